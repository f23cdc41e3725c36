using System.Collections;
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.UI;
using Haulage.Game.Garage;
using Haulage.Game.Navigation;
using Haulage.Game.Saved;

namespace Haulage.Game.Jobs;

// Making the offer from the city's destinations and the trailers the player's level allows, and its rows.
public sealed partial class JobList
{
    /// <summary>A trailer index already drawn is drawn again at most this many times; the last draw stands.</summary>
    const int Redraws = 11;
    /// <summary>Pay per kilometre is drawn from this range, euros.</summary>
    const float MinRate = 8f, MaxRate = 12.1f;
    /// <summary>Rows stand this far apart in the list, and the list is this much per row tall.</summary>
    const float RowPitch = 168f, ContentPerRow = 170f;
    static readonly Vector2 FirstRow = new(25f, -175f);

    /// <summary>Makes the offer for the current city and its rows in the list, which the caller has emptied.</summary>
    public void RefreshList()
    {
        var here = Prefs.CurrentCity;
        if (here.Length == 0) return;
        var level = Prefs.Level;
        var offer = jobs;
        offer.Clear();
        var destinations = this.FindAny("Areas/Cities/" + here)?.GetComponent<SetCity>()?.jobs ?? [];
        if (trailers.Length == 0) Log.Warning($"{Transform.Path}: no trailer catalogue at \"Garage/Garage\"; no jobs offered in {here}");
        else offer.AddRange(Generate(destinations, trailers, level, here, _random));
        foreach (var (job, i) in offer.Select((job, i) => (job, i))) AddRow(job, i, level);
        if (Widget<RectTransform>(Content) is { } content) content.SizeDelta = new Vector2(1f, ContentPerRow * offer.Count);
        CancelSelection();
        if (refreshedTime != 0)
        {
            StartBlock();
            refreshedTime++;
        }
        else refreshedTime = 1;
    }

    /// <summary>
    /// One job per destination, in a newly shuffled order (the table stays shuffled), each with a trailer drawn from
    /// the first trailers of the catalogue that <paramref name="level"/> allows.
    /// </summary>
    public static List<Job> Generate(SetCity.Job[] destinations, TruckList.Truck[] catalogue, int level, string from, System.Random random)
    {
        var allowed = catalogue.Count(t => t.Level <= level);
        int Draw() => allowed == 0 ? 0 : random.Next(allowed);
        var picks = new List<int>();
        for (var k = 0; k <= destinations.Length; k++)
        {
            var pick = Draw();
            for (var redraw = 0; redraw < Redraws && picks.Contains(pick); redraw++) pick = Draw();
            picks.Add(pick);
        }
        Shuffle(destinations);
        var offer = new List<Job>(destinations.Length);
        for (var k = 0; k < destinations.Length; k++)
        {
            var destination = destinations[k];
            // The first draw is not used for a job.
            var trailer = catalogue[Math.Min(picks[k + 1], catalogue.Length - 1)];
            var rate = MinRate + random.NextSingle() * (MaxRate - MinRate);
            offer.Add(new Job
            {
                JobID = k + 1,
                From = from,
                To = destination.City.ToString(),
                Km = destination.Km,
                RequiredLevel = trailer.Level,
                Name = trailer.Name,
                TrailerSprite = trailer.Image,
                Load = Cargo.Of(trailer.Name),
                Reward = Reward(rate, destination.Km, trailer.Level),
            });
        }
        return offer;
    }

    /// <summary>Pay for <paramref name="km"/> at <paramref name="rate"/> a kilometre, two per cent more for each trailer level.</summary>
    public static float Reward(float rate, int km, int trailerLevel)
    {
        var pay = rate * km;
        return pay + pay * (trailerLevel / 50f);
    }

    /// <summary>The row's level badge and its mark: Ok when the level is reached and the trailer owned.</summary>
    static void Mark(Transform row, Job job, int level)
    {
        var low = level < job.RequiredLevel;
        if (low) Set(row, "Lvl/Text", "Lvl " + job.RequiredLevel);
        row.Find("Lvl")?.GameObject.SetActive(low);
        var ok = !low && Prefs.GetTruckBought(job.Name);
        row.Find("IsOk/Ok")?.GameObject.SetActive(ok);
        row.Find("IsOk/NotOk")?.GameObject.SetActive(!ok);
    }

    /// <summary>Marks the rows again for the level and the trailers owned now: a trailer bought unlocks its jobs at once.</summary>
    void MarkRows()
    {
        if (Transform.Find(Content) is not { } content) return;
        var level = Prefs.Level;
        foreach (var job in jobs)
            if (content.Find("Job" + job.JobID) is { } row) Mark(row, job, level);
    }

    static void Shuffle(SetCity.Job[] destinations)
    {
        var random = new System.Random();
        for (var m = destinations.Length; m >= 2; m--)
        {
            var r = random.Next(m);
            (destinations[r], destinations[m - 1]) = (destinations[m - 1], destinations[r]);
        }
    }

    void AddRow(Job job, int index, int level)
    {
        if (sampleJob is null || Transform.Find(Content) is not { } content) return;
        var row = Instantiate(sampleJob, content);
        row.Name = "Job" + job.JobID;
        row.SetActive(true);
        if (row.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = FirstRow + new Vector2(0f, -RowPitch * index);
        var t = row.Transform;
        Set(t, "Header/Text", "To " + job.To);
        Set(t, "Reward/Value", TsTools.MoneyStr(job.Reward, false));
        Set(t, "Distance/Value", job.Km + " KM");
        Set(t, "Load/Value", job.Load);
        Set(t, "Rating", TsTools.MoneyStr(job.Km == 0 ? 0f : job.Reward / job.Km, true) + " / KM");
        Mark(t, job, level);
        // Until the catalogue has its pictures the template's plain frame stands in.
        if (t.Find("Trailer")?.GameObject.GetComponent<Image>() is { } picture && job.TrailerSprite is not null)
            (picture.Sprite, picture.Color) = (job.TrailerSprite, Color.White);
        if (row.GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveAllListeners();
            var id = job.JobID;
            button.OnClick.AddListener(() => ShowJob(id));
        }
    }

    static void Set(Transform row, string path, string value)
    {
        if (row.Find(path)?.GameObject.GetComponent<Text>() is { } text) text.Value = value;
    }

    /// <summary>The refresh stays blocked for a few seconds of real time, paused or not.</summary>
    void StartBlock()
    {
        if (!GameObject.ActiveInHierarchy) return;
        StopCoroutine(nameof(SetBlock));
        wfs = BlockSeconds;
        SetText("Jobs/Header/Block/Text", wfs.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetActive("Jobs/Header/Block", true);
        StartCoroutine(nameof(SetBlock));
    }

    IEnumerator SetBlock()
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(1f);
            wfs--;
            SetText("Jobs/Header/Block/Text", wfs.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (wfs <= 0) break;
        }
        EndBlock();
    }

    void EndBlock()
    {
        SetActive("Jobs/Header/Block", false);
        wfs = BlockSeconds;
        SetText("Jobs/Header/Block/Text", wfs.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    // A routine stops with its object: a panel closed during the block opens unblocked.
    protected override void OnDisable()
    {
        StopCoroutine(nameof(SetBlock));
        EndBlock();
    }

    /// <summary>The header's refresh: a new list for the same city, blocked for a moment after each.</summary>
    public void Refresh()
    {
        canRefresh = true;
        SetList();
    }
}
