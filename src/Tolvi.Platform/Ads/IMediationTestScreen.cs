namespace Tolvi.Platform.Ads;

/// <summary>The test screen of the ads client: what a tester needs to see about the adapters and the advert units.</summary>
public interface IMediationTestScreen
{
    /// <summary>Shows the report; the screen closes itself when the tester is done.</summary>
    void Show(MediationTestReport report);
}
