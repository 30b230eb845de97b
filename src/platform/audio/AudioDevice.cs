/*
 * Wraps one OpenAL device and the context made current on it. OpenOutput and OpenLoopback each
 * open a device, create its context and make that current before they build the object, because
 * the constructor already makes AL calls that act on the current context. From then on Upload
 * turns clips into buffers, SetListener places the ears and Render pulls mixed sound out of a
 * loopback device. Dispose ends the context and the device, so nothing may call OpenAL through
 * this object afterwards.
 */
using System.Numerics;
using Orvanta.Platform.Scenes;
using Silk.NET.OpenAL;

namespace Orvanta.Platform.Audio;

/// <summary>
/// An open OpenAL device with its current context: a sound card, or a loopback device that renders into memory.
/// Main thread only. Created by <see cref="AudioSystem"/>; null there means silence.
/// </summary>
internal sealed unsafe class AudioDevice : IDisposable
{
    private const int FormatChannels = 0x1990;
    private const int FormatType = 0x1991;
    private const int StereoChannels = 0x1501;
    private const int FloatSamples = 0x1406;
    private const int Frequency = 0x1007;
    /// <summary>
    /// Buffer formats of the float extension, which Upload uses only when SupportsFloat is true.
    /// </summary>
    private const int MonoFloat32 = 0x10010;
    private const int StereoFloat32 = 0x10011;

    private readonly ALContext alc;
    private readonly Device* device;
    private readonly Context* context;
    /// <summary>
    /// Null for a sound card; IsLoopback and Render tell the two kinds of device apart by it.
    /// </summary>
    private readonly delegate* unmanaged[Cdecl]<Device*, void*, int, void> renderSamples;

    private AudioDevice(ALContext alc, AL al, Device* device, Context* context, delegate* unmanaged[Cdecl]<Device*, void*, int, void> render)
    {
        this.alc = alc;
        Al = al;
        this.device = device;
        this.context = context;
        renderSamples = render;
        SupportsFloat = al.IsExtensionPresent("AL_EXT_FLOAT32");
        // Gain falls as 1/distance: with reference distance and rolloff both 1, a source 4 away
        // plays at a quarter. Clamping stops it growing louder inside the reference distance or
        // quieter beyond the maximum.
        al.DistanceModel(DistanceModel.InverseDistanceClamped);
    }

    public AL Al { get; }

    public bool SupportsFloat { get; }

    public bool IsLoopback => renderSamples != null;

    /// <summary>Opens a sound card by name (null: the default one). Null when there is none or the library is missing.</summary>
    public static AudioDevice? OpenOutput(string? name)
    {
        try
        {
            var alc = ALContext.GetApi(soft: true);
            var device = alc.OpenDevice(name);
            if (device == null)
            {
                return null;
            }

            var context = alc.CreateContext(device, null);
            if (context == null || !alc.MakeContextCurrent(context))
            {
                // No AudioDevice exists yet whose Dispose would close the device, so it is closed
                // here.
                alc.CloseDevice(device);
                return null;
            }

            return new AudioDevice(alc, AL.GetApi(soft: true), device, context, null);
        }
        catch (Exception e)
        {
            Log.Warning($"Audio library unavailable, running silent: {e.Message}");
            return null;
        }
    }

    /// <summary>Opens a device that mixes stereo floats into memory on <see cref="Render"/>. Null without the extension.</summary>
    public static AudioDevice? OpenLoopback(int sampleRate)
    {
        var alc = ALContext.GetApi(soft: true);
        var open = (delegate* unmanaged[Cdecl]<byte*, Device*>)alc.GetProcAddress(null, "alcLoopbackOpenDeviceSOFT");
        var render = (delegate* unmanaged[Cdecl]<Device*, void*, int, void>)alc.GetProcAddress(null, "alcRenderSamplesSOFT");
        if (open == null || render == null)
        {
            return null;
        }

        var device = open(null);
        if (device == null)
        {
            return null;
        }

        // Key and value pairs ended by a zero. Render relies on this stereo float layout when it
        // sizes its array.
        var attributes = stackalloc int[] { FormatChannels, StereoChannels, FormatType, FloatSamples, Frequency, sampleRate, 0 };
        var context = alc.CreateContext(device, attributes);
        if (context == null || !alc.MakeContextCurrent(context))
        {
            alc.CloseDevice(device);
            return null;
        }

        return new AudioDevice(alc, AL.GetApi(soft: true), device, context, render);
    }

    /// <summary>Mixes the next frames of a loopback device into interleaved stereo.</summary>
    public float[] Render(int frames)
    {
        // Two floats per frame, so 480 frames need 960. On a sound card the array is returned as
        // zeros.
        var output = new float[frames * 2];
        if (renderSamples != null)
        {
            fixed (float* p = output)
            {
                renderSamples(device, p, frames);
            }
        }

        return output;
    }

    /// <summary>
    /// Makes a new buffer on each call; AudioClip.BufferOn keeps the name so that a clip is
    /// uploaded once per device generation. BufferData copies the samples, so the clip may drop its
    /// own afterwards.
    /// </summary>
    public uint Upload(AudioClip clip)
    {
        var buffer = Al.GenBuffer();
        if (clip.FloatSamples is { } floats && SupportsFloat)
        {
            fixed (float* p = floats)
            {
                Al.BufferData(buffer, (BufferFormat)(clip.Channels == 1 ? MonoFloat32 : StereoFloat32), p, floats.Length * sizeof(float), clip.SampleRate);
            }
        }
        else
        {
            // Reading ShortSamples may make dropped samples again; it is null only for a float
            // clip, which is converted when the device takes no floats.
            var shorts = clip.ShortSamples ?? ToShorts(clip.FloatSamples!);
            fixed (short* p = shorts)
            {
                Al.BufferData(buffer, clip.Channels == 1 ? BufferFormat.Mono16 : BufferFormat.Stereo16, p, shorts.Length * sizeof(short), clip.SampleRate);
            }
        }

        return buffer;
    }

    public void SetListener(Vector3 position, Vector3 velocity, Vector3 forward, Vector3 up)
    {
        Al.SetListenerProperty(ListenerVector3.Position, AudioSpace.ToAl(position));
        Al.SetListenerProperty(ListenerVector3.Velocity, AudioSpace.ToAl(velocity));
        var at = AudioSpace.ToAl(forward);
        var top = AudioSpace.ToAl(up);
        // OpenAL expects the forward vector first, then up, in one array of six.
        var orientation = stackalloc float[] { at.X, at.Y, at.Z, top.X, top.Y, top.Z };
        Al.SetListenerProperty(ListenerFloatArray.Orientation, orientation);
    }

    public void Dispose()
    {
        // The context must be detached before it is destroyed, and destroyed before its device can
        // close.
        alc.MakeContextCurrent(null);
        alc.DestroyContext(context);
        alc.CloseDevice(device);
    }

    private static short[] ToShorts(float[] floats)
    {
        var shorts = new short[floats.Length];
        for (var i = 0; i < floats.Length; i++)
        {
            // Clamping comes first because a value beyond the 16-bit range would not survive the
            // cast: 1.5 becomes 32767, and -1 becomes -32767.
            shorts[i] = (short)Math.Round(Math.Clamp(floats[i], -1f, 1f) * short.MaxValue);
        }

        return shorts;
    }
}
