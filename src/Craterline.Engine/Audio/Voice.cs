namespace Craterline.Engine.Audio;

/// <summary>One clip playing: where it is, whether it loops, and the gain it was last mixed at.</summary>
internal struct Voice
{
    public AudioClip? Clip;
    public int Position;
    public bool Active;
    public bool Loop;
    public float LastGain;
}
