using System.Collections;
using Haulage.Engine;

namespace Haulage.Game.Driving;

// The engine start as the cab feels it: the cab shakes on its mounts for a second, then settles exactly where it
// was, and the driving UI comes back.
public sealed partial class Init
{
    /// <summary>Seconds the cab shakes, and its largest turn in degrees.</summary>
    const float ShakeSeconds = 1f, ShakeDegrees = 0.26f;

    /// <summary>Seconds the hidden driving UI takes to slide back in.</summary>
    const float UiReturnSeconds = 0.5f;

    /// <summary>The cab shake of an engine start; the intro's swoop follows it. The cab controls call it as they start the engine.</summary>
    public void StartEngine()
    {
        this.SetActiveAt("UI/StartEngine", false);
        StartCoroutine(ShakeTheCab());
    }

    IEnumerator ShakeTheCab()
    {
        var head = truck?.Transform.Find("Chassis/Head");
        var rest = head?.LocalRotation;
        var random = Random.Shared;
        for (var elapsed = 0f; elapsed < ShakeSeconds && head is not null;)
        {
            elapsed += Time.DeltaTime;
            // Full strength for three quarters of the second, then dying away.
            var damping = Math.Clamp(elapsed / ShakeSeconds * 4f - 3f, 0f, 1f);
            var amplitude = (1f - damping) * ShakeDegrees;
            var turned = head.LocalEulerAngles;
            turned.X += (random.NextSingle() * 2f - 1f) * amplitude;
            turned.Y += (random.NextSingle() * 2f - 1f) * amplitude;
            head.LocalEulerAngles = turned;
            yield return null;
        }
        if (head is not null && rest is { } settled) head.LocalRotation = settled;
        isEngineStarted = true;
        if (_introUi is { } hidden) StartCoroutine(BringBackTheUi(hidden));
    }

    IEnumerator BringBackTheUi(IntroUi hidden)
    {
        for (var elapsed = 0f; elapsed < UiReturnSeconds; elapsed += Time.DeltaTime)
        {
            hidden.Show(MathUtil.SmoothStep(0f, 1f, elapsed / UiReturnSeconds));
            yield return null;
        }
        hidden.Show(1f);
        _introUi = null;
    }
}
