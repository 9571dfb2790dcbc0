namespace Engine.Resources;

/// <summary>What an audio file's headers say about the sound, without decoding it.</summary>
internal readonly record struct AudioHeader(int SampleRate, int Channels, double LengthSeconds);
