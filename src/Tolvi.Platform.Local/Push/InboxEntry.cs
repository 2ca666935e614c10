namespace Tolvi.Platform.Local.Push;

/// <summary>A file of the inbox to look at; <paramref name="Settled"/> when it is the look after waiting for it to lie still.</summary>
internal readonly record struct InboxEntry(string Path, bool Settled);
