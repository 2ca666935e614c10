namespace Tolvi.Desktop.Rendering;

/// <summary>What one entry of a draw list is: something drawn, or a change of how what follows is drawn.</summary>
internal enum DrawItemKind
{
    /// <summary>A texture (or a part of it) placed, tinted, turned and scaled.</summary>
    Sprite,

    /// <summary>A run of text in one font.</summary>
    Text,

    /// <summary>What follows only marks the mask's shape; nothing of it shows.</summary>
    MaskBegin,

    /// <summary>What follows shows only inside the marked mask.</summary>
    MaskedBegin,

    /// <summary>The mask is wiped and drawing goes on as usual.</summary>
    MaskEnd,
}
