using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Game.Driving;
using Haulage.Game.Saved;

namespace Haulage.Game.Jobs;

/// <summary>
/// A city's delivery area "Areas/DeliverAreas/&lt;city&gt;", named after its city: the truck arriving there puts the
/// guide arrow away, and with the job's trailer coupled it is told the bay is near.
/// </summary>
public sealed class DeliverArea : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Transform.Parent?.GameObject.CompareTag("Player") != true || other.GetComponentInParent<VHC_CarControllerV3>() is null) return;
        this.SetActiveAt("Truck/Arrow", false);
        if (Prefs.Job.JobID == 0 || Prefs.Job.To != Name || !Prefs.IsTrailerContacted) return;
        Time.TimeScale = 1f;
        ArrivalNotice.Show(this, "You have reached " + Name + ": reverse the trailer into the green bay.");
    }
}
