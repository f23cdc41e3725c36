namespace Haulage.Game.Navigation.MiniMap;

/// <summary>A second map camera that follows the truck and draws as the dashboard's does, for another picture of the map.</summary>
public sealed class targetCamera : NavigationCamera;
