using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Game.Saved;

namespace Haulage.Game.Navigation;

/// <summary>A city's volume, named after the city: tells the saved state which city the truck is in, and lists the city's job destinations.</summary>
public sealed class SetCity : Component
{
    /// <summary>One destination offered in this city and its road distance.</summary>
    [Serializable]
    public sealed class Job
    {
        public Custom.Cities City;

        /// <summary>Road distance in kilometres.</summary>
        public int Km;
    }

    /// <summary>Destinations offered in this city.</summary>
    public Job[] jobs = [];

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag("Player")) Prefs.CurrentCity = Name;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag("Player")) Prefs.CurrentCity = "";
    }
}
