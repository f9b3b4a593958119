namespace RuneReels.Engine.Audio;

/// <summary>A clip loaded by an <see cref="IAudioBackend"/>; meaningful only to the backend that made it.</summary>
public readonly record struct AudioClipHandle(int Id);
