using System.Globalization;
using Haulage.Engine;
using Haulage.Game.Driving;

namespace Haulage.Game.Navigation;

/// <summary>
/// The route's progress as stored in the saved game: per piece met "name:Completed:Length|", the length in the
/// device's number format. A record that does not read makes the whole text read as empty: half a progress would
/// count pieces twice or not at all.
/// </summary>
public static class NavProgressRecord
{
    public static string Format(IEnumerable<Init.NavPercentage> pieces) =>
        string.Concat(pieces.Select(p => $"{p.Name}:{p.Completed}:{p.Lenght.ToString(CultureInfo.CurrentCulture)}|"));

    public static List<Init.NavPercentage> Parse(string text)
    {
        var pieces = new List<Init.NavPercentage>();
        if (text.Length == 0) return pieces;
        foreach (var record in text[..^1].Split('|'))
        {
            var fields = record.Split(':');
            if (fields.Length != 3 || fields[0].Length == 0 || !bool.TryParse(fields[1], out var completed)
                || !float.TryParse(fields[2], NumberStyles.Float, CultureInfo.CurrentCulture, out var length))
            {
                Log.Warning($"the stored route progress \"{text}\" has a record \"{record}\" that does not read; the progress starts afresh");
                return new();
            }
            pieces.Add(new Init.NavPercentage { Name = fields[0], Completed = completed, Lenght = length });
        }
        return pieces;
    }
}
