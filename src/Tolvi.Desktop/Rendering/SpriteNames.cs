namespace Tolvi.Desktop.Rendering;

/// <summary>
/// The sprites the renderer draws by name (an image's sprite name). Each is a white shape on transparent, so the
/// image's colour tints it.
/// </summary>
public static class SpriteNames
{
    public const string MusicOn = "music-on";
    public const string MusicOff = "music-off";
    public const string EffectsOn = "effects-on";
    public const string EffectsOff = "effects-off";
    public const string Coins = "coins";
    public const string Hint = "hint";
    public const string Home = "home";
    public const string Calendar = "calendar";
    public const string Leaderboard = "leaderboard";
    public const string Share = "share";
    public const string Settings = "settings";
    public const string Star = "star";
    public const string ArrowLeft = "arrow-left";
    public const string ArrowRight = "arrow-right";
    public const string Close = "close";
    public const string Check = "check";
    public const string Play = "play";
    public const string Replay = "replay";
    public const string Globe = "globe";
    public const string Circle = "circle";
    public const string Shop = "shop";
    public const string Terms = "terms";
    public const string Clock = "clock";

    /// <summary>The tutorial's pointing hand, index finger up: the solid skin and, drawn over it, the outline.</summary>
    public const string Hand = "hand";
    public const string HandOutline = "hand-outline";

    /// <summary>The same hand pointing down.</summary>
    public const string HandDown = "hand-down";
    public const string HandDownOutline = "hand-down-outline";

    /// <summary>Every name above, in the order the showcase draws them.</summary>
    public static readonly string[] All =
    [
        MusicOn, MusicOff, EffectsOn, EffectsOff, Coins, Hint, Home, Calendar, Leaderboard, Share, Settings,
        Star, ArrowLeft, ArrowRight, Close, Check, Play, Replay, Globe, Circle, Shop, Terms, Clock, Hand, HandOutline, HandDown,
        HandDownOutline,
    ];
}
