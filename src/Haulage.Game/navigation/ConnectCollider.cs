using Haulage.Engine;
using Haulage.Engine.Physics;

namespace Haulage.Game.Navigation;

/// <summary>Sits on the coupling point: shows the coupling button while the other coupling point is inside it.</summary>
public sealed class ConnectCollider : Component
{
    /// <summary>The coupling button.</summary>
    public GameObject? connectTrailerButton;

    protected override void Start() => connectTrailerButton = this.FindAny("UI/Controls/ConnectTrailer");

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name == "ConnectCollider") connectTrailerButton?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Name == "ConnectCollider") connectTrailerButton?.SetActive(false);
    }
}
