using System.Globalization;

namespace Tolvi.Game.Tests.Calendar;

/// <summary>Runs the rest of a test under a culture of the machine's, and puts the thread's culture back afterwards.</summary>
internal sealed class CultureScope : IDisposable
{
    private readonly CultureInfo before = CultureInfo.CurrentCulture;

    public CultureScope(string name) => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);

    public void Dispose() => CultureInfo.CurrentCulture = before;
}
