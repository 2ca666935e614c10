using System.Text;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Platform.Ads;

namespace Tolvi.Game.Screens.HouseAdverts;

/// <summary>
/// The ads client's test screen in the window: the mediation adapters and their states, the consent given to the
/// mediation network, the test devices and the advert units asked for latest, until the tester closes it.
/// </summary>
public sealed class InWindowAdTestScreen(SceneObject root, TextLabel adapters, TextLabel units) : IMediationTestScreen
{
    // Each start of the adverts asks for three more; the card has room for the latest four starts.
    private const int UnitsShown = 12;

    public void Show(MediationTestReport report)
    {
        var text = new StringBuilder();
        foreach (var (name, status) in report.Adapters)
        {
            text.Append(name).Append(": ").Append(status.State == AdapterState.Ready ? "ready" : "not ready").Append('\n');
            text.Append("    ").Append(status.Description).Append('\n');
        }

        if (report.Adapters.Count == 0)
        {
            text.Append("No mediation adapters\n");
        }

        text.Append('\n').Append("Consent to the mediation network: ").Append(report.MediationConsent switch
        {
            true => "given",
            false => "not given",
            null => "not asked",
        }).Append('\n');
        text.Append("Test devices: ").Append(report.TestDeviceIds.Count == 0 ? "none" : string.Join(", ", report.TestDeviceIds));
        adapters.Text = text.ToString();

        text.Clear();
        foreach (var unit in report.AdUnits.Skip(Math.Max(0, report.AdUnits.Count - UnitsShown)))
        {
            text.Append(unit.Format).Append("  ").Append(unit.AdUnitId).Append("  ").Append(unit.State).Append('\n');
        }

        units.Text = report.AdUnits.Count == 0 ? "No advert asked for yet" : text.ToString().TrimEnd('\n');
        root.Show();
    }

    public void Close() => root.Hide();
}
