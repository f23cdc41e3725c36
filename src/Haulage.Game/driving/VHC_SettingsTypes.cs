namespace Haulage.Game.Driving;

/// <summary>Tuning preset a controller applies when it wakes.</summary>
public enum BehaviorType { Simulator, Racing, SemiArcade, Drift, Fun, Custom }

/// <summary>Where the driver's inputs come from; the game itself drives through the touch cockpit (Mobile).</summary>
public enum ControllerType { Keyboard = 0, Mobile = 1, Custom = 2 }

/// <summary>Speed units of the instruments.</summary>
public enum Units { KMH = 0, MPH = 1 }

/// <summary>Which instrument panel is used; None switches the instruments off.</summary>
public enum UIType { UI = 0, NGUI = 1, None = 2 }

/// <summary>Driven axles.</summary>
public enum WheelType { FWD = 0, RWD = 1, AWD = 2, BIASED = 3 }

/// <summary>Indicator state of the keyboard path.</summary>
public enum IndicatorsOn { Off = 0, Right = 1, Left = 2, All = 3 }
