namespace Haulage.Game.Saved;

/// <summary>Plain-store keys that components read and write directly, outside <see cref="Prefs"/>. An absent number reads 0.</summary>
public static class StoredKeys
{
    /// <summary>int: native screen size in pixels, recorded once while "width" is 0 (so 0 also marks the first start).</summary>
    public const string ScreenWidth = "width";
    public const string ScreenHeight = "height";

    /// <summary>float: screen position of the on-screen steering wheel, recorded while "steerx" is 0.</summary>
    public const string SteeringWheelX = "steerx";
    public const string SteeringWheelY = "steery";

    /// <summary>int: 1 once the catalogue trucks got their first-start colours; saves from before it get them at their next start.</summary>
    public const string TruckColorsSeeded = "truckColorsSeeded";

    /// <summary>text: truck spawned in test-drive mode.</summary>
    public const string TestDriveTruck = "MyDriveTruck";

    /// <summary>int: game mode of the mission menus; 2 = free drive.</summary>
    public const string GameMode = "Mode";

    /// <summary>int: job set aside during free drive; 0 = none.</summary>
    public const string SetAsideJobID = "lasjob";

    /// <summary>
    /// int, text, int: the job whose trailer place is kept; where its trailer stood ("x y z qx qy qz qw", invariant
    /// culture); 1 when it was coupled. Stored with the truck's place.
    /// </summary>
    public const string TrailerJobID = "trailerJob";
    public const string TrailerPlace = "trailerPlace";
    public const string TrailerCoupled = "trailerCoupled";

    /// <summary>int: current level number of the mission mode.</summary>
    public const string MissionLevel = "levels";

    /// <summary>int: 1 once the one-time driving warning was shown.</summary>
    public const string DrivingWarningShown = "IeWrn";

    /// <summary>int: control choice of the settings: 0 steering wheel, 1 buttons, 2 tilt.</summary>
    public const string ControlChoice = "CurrentControl";

    /// <summary>int: 1 once the automatic quality choice was made.</summary>
    public const string QualityChosen = "IsQualitySet";

    /// <summary>int: 1 once the automatic quality choice was made by the current version of it.</summary>
    public const string QualityChosenCurrentVersion = "IsQualitySet1";

    /// <summary>int: result of the automatic quality choice, 0, 1 or 2.</summary>
    public const string QualityChoice = "qlty";

    /// <summary>text: "Low", "Medium" or "High" of the quality manager.</summary>
    public const string QualityManagerLevel = "QualityLevel";

    /// <summary>int: collisions counted toward the accident achievements.</summary>
    public const string AccidentCount = "asdasakazaasdasdk3tim";

    // int flags, 1 once the platform confirmed the achievement.
    public const string CarelessDriverReported = "ahgjh33d4xgjgr4f";
    public const string RecklessDriverReported = "ahgjh33d4xgjgr4f211";
    public const string ClumsyDriverReported = "ahgjh33d4xgjgr4f21134xs";
    public const string TruckStackerReported = "trnasdbaoogn2sd";
    public const string TrailerStackerReported = "tra3xnasdbaoogn2sd";
    public const string OnTheRoadReported = "ondsad3k3kk3xylcn";
    public const string EnthusiasticReported = "ask3xx45abdkl";
    public const string WorkaholicReported = "asds323fftgyaner";
    public const string NewbieDriverReported = "r2rkzasd23kbardak";
    public const string Traveler2Reported = "asd223l23llosmn2saetr";
    public const string KingOfTheRoadsReported = "asd23asmtnssmmskx34";
    public const string BeginnerReported = "23mmasdm23bergksadse";
    public const string Trucker2Reported = "eldifsadm3m4mdsfm";
    public const string ExpertReported = "oyna52ma34bilader";
    public const string BusinessmanReported = "isi423cnebak";
    public const string WealthyReported = "hadihadi233";

    /// <summary>int: 1 once the player rated the game or refused to.</summary>
    public const string RatingAnswered = "Voted";

    /// <summary>int: welcome-scene starts counted for the rating prompt.</summary>
    public const string WelcomeVisits = "Vote";

    /// <summary>int: step of the cash-reward ladder last granted.</summary>
    public const string CashRewardStep = "RE_";
}
