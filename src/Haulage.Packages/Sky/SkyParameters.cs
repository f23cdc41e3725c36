using Haulage.Engine;

namespace Haulage.Packages.Sky;

/// <summary>A set of settable sky values; a value that is not a number is logged and ignored.</summary>
[Serializable]
public abstract class SkyParameters
{
    protected void Set(ref float field, float value, string name)
    {
        if (float.IsFinite(value)) field = value;
        else Log.Warning($"Sky: {GetType().Name}.{name} = {value} ignored");
    }
}
