/*
 * Says how freely one linear or angular joint axis moves.
 */
namespace Haulage.Engine.Physics;

public enum ConfigurableJointMotion
{
    Locked,
    Limited,
    Free,
}
