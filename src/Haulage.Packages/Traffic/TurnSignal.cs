namespace Haulage.Packages.Traffic;

/// <summary>Which indicator blinks.</summary>
public enum TurnSignal { None, Left, Right }
