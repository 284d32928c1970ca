using Craterline.Engine.Audio;
using Craterline.Engine.Services;
using Raylib_cs;

namespace Craterline.Desktop.Audio;

/// <summary>
/// Feeds a scene's mixer to the sound device through one Raylib audio stream (mono, float samples), refilled
/// from the frame loop. Without a device it logs once and stays silent, and the mixer keeps time by frames.
/// </summary>
public sealed class RaylibAudioOutput : IDisposable
{
    /// <summary>
    /// Frames per stream buffer. Raylib double-buffers, so this is about 46 ms of sound per half at 44.1 kHz:
    /// a frame may stall that long before the sound drops out.
    /// </summary>
    private const int BufferFrames = 2048;

    private readonly AudioMixer _mixer;
    private readonly float[] _buffer = new float[BufferFrames];
    private readonly AudioStream _stream;
    private readonly bool _active;

    private RaylibAudioOutput(AudioMixer mixer, ILog log)
    {
        _mixer = mixer;
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("audio: no sound device could be opened; the game runs without sound");
            return;
        }

        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream((uint)mixer.SampleRate, 32, 1);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            Raylib.CloseAudioDevice();
            log.Warning("audio: the sound device refused a stream; the game runs without sound");
            return;
        }

        _active = true;
        mixer.HasOutput = true;
        Pump();
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>Whether sound reaches a device.</summary>
    public bool IsActive => _active;

    /// <summary>Opens the device and starts the stream; never throws for a missing device.</summary>
    public static RaylibAudioOutput Start(AudioMixer mixer, ILog log) => new(mixer, log);

    /// <summary>Refills the stream's spent buffers from the mixer; call once per frame.</summary>
    public unsafe void Pump()
    {
        if (!_active)
        {
            return;
        }

        // At most the two halves of the double buffer can be waiting.
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            _mixer.Mix(_buffer);
            fixed (float* data = _buffer)
            {
                Raylib.UpdateAudioStream(_stream, data, BufferFrames);
            }
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (!_active)
        {
            return;
        }

        _mixer.HasOutput = false;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
