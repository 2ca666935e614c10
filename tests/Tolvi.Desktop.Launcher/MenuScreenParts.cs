using Tolvi.Levels;

namespace Tolvi.Desktop.Launcher;

/// <summary>
/// The buttons and cards of the menu screens and panels whose places a run reports while they are shown, so a
/// window test can check they stay inside the window and clear of each other at every window size.
/// </summary>
public static class MenuScreenParts
{
    public static readonly string[] Home =
    [
        "LanguageButton", "HomeCoins", "EasyButton", "HardButton", "DifficultButton", "DailyChallengeButton",
        "SettingsButton", "GameCenterButton", "ShopButton", "MusicButton", "EffectsButton", "ShareButton", "TermsButton",
    ];

    public static readonly string[] Shop = ["ShopBackButton", "WatchAdvertButton", "RateGameButton", "SocialButton"];

    public static readonly string[] Consent = ["ConsentTitle", "ConsentCard"];

    public static readonly string[] ConsentCard = ["ConsentQuestion", "ageSeleccted", "ageSlider", "ConsentTerms", "ConsentReadTermsButton", "AcceptButton"];

    public static readonly string[] LanguageCard = ["LanguageTitle", "LanguageCloseButton", .. WordLanguage.All.Select(l => l.ToggleName), "LanguageSaveButton"];

    /// <summary>Parts that lie over the others: their places are reported, not checked against the rest.</summary>
    public static readonly string[] Over = ["AdBanner", "LanguageCard"];

    public static IEnumerable<string> Measured => Home.Concat(Shop).Concat(Consent).Concat(ConsentCard).Concat(LanguageCard).Concat(Over);
}
