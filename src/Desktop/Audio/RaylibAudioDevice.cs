using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Snorvik.Platform.Audio;
using Snorvik.Platform.Core;

namespace Snorvik.Desktop.Audio;

/// <summary>Raylib's audio device playing one stereo float stream whose callback pulls the mixer.</summary>
internal sealed unsafe class RaylibAudioDevice : MixerBackend
{
    public const int SampleRate = 44100;
    private static Mixer? current;
    private readonly AudioStream stream;

    private RaylibAudioDevice(Mixer mixer) : base(mixer)
    {
        Raylib.SetAudioStreamBufferSizeDefault(1024);
        stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        current = mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>The device's backend, or a silent one (said once on the log) when the machine has no audio device.</summary>
    public static IAudioBackend Open(Log log, TraceLogLevel traceLevel)
    {
        bool ready = NativeAudioLogs.Quietly(() => { Raylib.InitAudioDevice(); return Raylib.IsAudioDeviceReady(); }, traceLevel);
        if (!ready)
        {
            log.Info("no audio device: the game runs silent");
            return new SilentAudioBackend();
        }
        return new RaylibAudioDevice(new Mixer(SampleRate));
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        var span = new Span<float>(buffer, (int)frames * 2);
        try
        {
            if (current is { } m) m.Mix(span);
            else span.Clear();
        }
        catch (Exception)
        {
            span.Clear(); // an exception must never cross into the audio thread's native code
        }
    }

    public override void Dispose()
    {
        Raylib.StopAudioStream(stream);
        current = null;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
