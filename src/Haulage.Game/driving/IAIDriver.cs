namespace Haulage.Game.Driving;

/// <summary>Marks an AI driver component on a truck: the controller then takes no inputs from the player.</summary>
public interface IAIDriver;
