namespace Tolvi.Platform.Local.Preferences;

/// <summary>A value on its way to the file: an integer, or a float as its 32-bit pattern.</summary>
internal readonly record struct PendingWrite(string Key, bool IsFloat, int Bits);
