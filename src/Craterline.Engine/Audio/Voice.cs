namespace Craterline.Engine.Audio;

/// <summary>One clip playing: where it is (in the clip's own samples), whether it loops, and the gain it was last mixed at.</summary>
internal struct Voice
{
    public AudioClip? Clip;
    public double Position;
    public bool Active;
    public bool Loop;
    public float LastGain;
}
