using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Engine.UI;
using Haulage.Game.Driving;

namespace Haulage.Game.Jobs;

/// <summary>
/// The job's bay at the destination ("ParkSpot(Clone)"): once the trailer is in, the driving screen slides away and
/// the camera pans while the parking is judged each physics step; reversed in close enough to the spot completes
/// the job with the park bonus, and a trailer that leaves again offers auto-park.
/// </summary>
public sealed class ParkSpot : Component
{
    /// <summary>The trailer has entered the spot and parking is being judged.</summary>
    public bool entered;
    /// <summary>Parking quality in per cent, 100 at the exact spot.</summary>
    public float perc;
    /// <summary>The parking indicator; full on success.</summary>
    public Slider? slider;
    /// <summary>The job-completion component on the job-done panel.</summary>
    public JobFunctions? jf;
    /// <summary>The latest parking display: "slider", "wrong" or "".</summary>
    public string lastMenu = "";

    /// <summary>A yaw difference above this many degrees means the trailer was reversed in.</summary>
    public const float ReversedAbove = 120f;
    /// <summary>Parked at this quality or better, per cent: about 2.9 m from the spot.</summary>
    public const float GoodParking = 95f;
    const float NoticeDelay = 3f;

    bool _heldRig, _waitingForIntro;

    public enum Display { Slider, Wrong }

    /// <summary>One step's judgement: reversed in (the bar, with its quality) or the wrong way round.</summary>
    public readonly record struct Judgement(Display Display, float Perc)
    {
        public bool Parked => Display == Display.Slider && Perc >= GoodParking;
    }

    /// <summary>Judges a trailer whose collider object stands at <paramref name="trailer"/>, turned to <paramref name="trailerYaw"/> degrees.</summary>
    public static Judgement Judge(Vector3 spot, float spotYaw, Vector3 trailer, float trailerYaw) =>
        MathF.Abs(YawDifference(spotYaw, trailerYaw)) > ReversedAbove
            ? new Judgement(Display.Slider, Quality(Vector3.DistanceSquared(trailer, spot)))
            : new Judgement(Display.Wrong, 0f);

    /// <summary>Parking quality, per cent, of a trailer whose middle is <paramref name="squaredDistance"/> m² from the spot.</summary>
    public static float Quality(float squaredDistance) => squaredDistance / -170f * 100f + 100f;

    /// <summary>
    /// The signed yaw difference, degrees in −180..180, to a thousandth of a degree: a turn read back from a rotation
    /// is a few millionths off, and a trailer turned exactly to the limit must stay on its side of it.
    /// </summary>
    public static float YawDifference(float spotYaw, float trailerYaw)
    {
        var d = (trailerYaw - spotYaw) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return MathF.Round(d, 3);
    }

    static string MenuName(Display display) => display == Display.Slider ? "slider" : "wrong";

    static bool IsTrailer(Collider other) => other.Transform.Parent?.GameObject.CompareTag("Trailer") == true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsTrailer(other)) return;
        // A game started with the trailer in the bay plays its intro first: the parking begins once it is over.
        if (IntroPlaying) _waitingForIntro = true;
        else Enter();
    }

    bool IntroPlaying => FindWithTag("MainCamera")?.GetComponent<Init>() is { DriveUnderWay: false };

    void Enter()
    {
        _waitingForIntro = false;
        entered = true;
        Invoke(nameof(MissionComplete), NoticeDelay);
        ParkedRig.Hold(this, jf);
        _heldRig = true;
    }

    // A job that ends without its panel (cancelled on the job board) must not leave the rig held or the auto-park
    // offer on screen; the panel's Continue gives the rig back otherwise.
    protected override void OnDestroy()
    {
        if (!_heldRig || jf is not { IsDestroyed: false } || jf.GameObject.ActiveSelf) return;
        ParkedRig.Release(this, jf);
        this.SetActiveAt("UI/Autopark", false);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!IsTrailer(other)) return;
        if (_waitingForIntro && !IntroPlaying) Enter();
        if (!entered) return;
        var judgement = Judge(Transform.Position, Transform.EulerAngles.Y, other.Transform.Position, other.Transform.EulerAngles.Y);
        if (judgement.Display == Display.Slider)
        {
            perc = judgement.Perc;
            if (judgement.Parked)
            {
                slider?.SetValueWithoutNotify(1f);
                entered = false;
                jf?.AutoPark(false);
                return;
            }
            slider?.SetValueWithoutNotify(perc / 100f);
        }
        var menu = MenuName(judgement.Display);
        if (menu == lastMenu) return;
        lastMenu = menu;
        // Shown while the trailer is in: the bar of the parking quality when reversed in, else the warning.
        jf?.ShowParkUi(menu);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsTrailer(other)) return;
        _waitingForIntro = false;
        entered = false;
        jf?.ShowParkUi("buton");
        lastMenu = "";
    }

    /// <summary>Shows the arrival notice: what to do now the trailer is in the bay.</summary>
    public void MissionComplete()
    {
        if (!entered) return;
        ArrivalNotice.Show(this, "Line the trailer up with the cross in the green bay: the bar fills as you get closer.");
    }
}
