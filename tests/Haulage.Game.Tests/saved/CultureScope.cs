using System.Globalization;

namespace Haulage.Game.Tests.Saved;

/// <summary>Runs a test under a number format and puts the previous one back.</summary>
sealed class CultureScope : IDisposable
{
    readonly CultureInfo _previous = CultureInfo.CurrentCulture;

    public CultureScope(string name) => CultureInfo.CurrentCulture = new CultureInfo(name);

    public void Dispose() => CultureInfo.CurrentCulture = _previous;
}
