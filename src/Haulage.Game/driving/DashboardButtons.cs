using Haulage.Engine;

namespace Haulage.Game.Driving;

/// <summary>The cab controls on "UI/DashBoard": for now only the flag the fuel run-out and the wreck raise.</summary>
public sealed class DashboardButtons : Component
{
    /// <summary>The truck is wrecked or out of fuel: the engine's start button does nothing until a service clears it.</summary>
    public bool isWreckOrFuelOut;
}
