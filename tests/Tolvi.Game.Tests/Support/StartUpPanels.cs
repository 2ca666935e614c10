using Tolvi.Engine.Testing;

namespace Tolvi.Game.Tests.Support;

/// <summary>The panels a player answers at every start before reaching the home screen.</summary>
internal static class StartUpPanels
{
    /// <summary>Accepts the age and terms consent screen, which shows at every start over everything else.</summary>
    public static HeadlessGame AcceptConsent(this HeadlessGame game) =>
        game.IsShown("ageVerificationScreen") ? game.Click("AcceptButton") : game;
}
