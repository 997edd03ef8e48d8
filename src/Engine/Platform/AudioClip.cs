namespace Biaoju.Engine.Platform;

/// <summary>A sound the audio device loaded: its backend id, its resource path and length in seconds (0 if unknown).</summary>
public sealed record AudioClip(int Id, string Path, float Length);
