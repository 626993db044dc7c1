namespace Playhall.Engine.Audio;

public sealed partial class AudioMixer
{
    private const int LateStartFrames = (int)(AudioClip.LateStartLimit * AudioClip.SampleRate);

    /// <summary>The mixer's own view of a slot; only the audio thread touches it.</summary>
    private struct Voice
    {
        public AudioClip? Clip;
        public int Generation;
        public long Position;
        public int Delay;
        public int Waited;
        public bool Active;
        public bool Stopping;
        public bool Fresh;
        public float GainL;
        public float GainR;
    }

    private static void Apply(ref Voice v, in VoiceRequest r)
    {
        if (r.Generation == v.Generation) return;
        if (r.Clip == null)
        {
            // A stop fades the sound out over one block instead of cutting it.
            v.Generation = r.Generation;
            v.Stopping = v.Active;
            return;
        }
        v = new Voice { Clip = r.Clip, Generation = r.Generation, Delay = Math.Max(0, r.DelayFrames), Active = true, Fresh = true };
    }

    private void RenderVoices(Span<float> music, Span<float> effects, int frames)
    {
        var count = 0;
        for (var i = 0; i < MaxVoices; i++)
            if (m_Voices[i].Active) m_Active[count++] = i;

        for (var a = 0; a < count; a++)
        {
            var slot = m_Active[a];
            ref var v = ref m_Voices[slot];
            ref readonly var r = ref m_Requests[slot];
            var group = GroupGain(v.Clip!, count);
            Render(ref v, in r, group, r.Bus == AudioBus.Music ? music : effects, frames);
        }
    }

    /// <summary>
    /// Copies of one clip add up: thirty coins at once would be ten times as loud as three. Each
    /// copy is scaled so that together they never pass <see cref="GroupLimit"/> copies' worth.
    /// </summary>
    private float GroupGain(AudioClip clip, int count)
    {
        var same = 0;
        for (var b = 0; b < count; b++)
        {
            ref readonly var o = ref m_Voices[m_Active[b]];
            if (ReferenceEquals(o.Clip, clip) && Sounding(in o, in m_Requests[m_Active[b]])) same++;
        }
        return same <= GroupLimit ? 1f : GroupLimit / (float)same;
    }

    private static bool Sounding(in Voice v, in VoiceRequest r) =>
        v.Active && !v.Stopping && v.Delay == 0 && !r.Paused && v.Clip!.IsReady;

    private static void Render(ref Voice v, in VoiceRequest r, float group, Span<float> bus, int frames)
    {
        var offset = 0;
        if (v.Delay > 0)
        {
            if (v.Stopping) { v.Active = false; return; }
            if (r.Paused) return;
            offset = Math.Min(v.Delay, frames);
            v.Delay -= offset;
            if (offset == frames) return;
        }

        var clip = v.Clip!;
        var data = clip.Samples;
        var stream = data == null ? clip.Stream : null;
        if (data == null && stream == null)
        {
            v.Waited += frames;
            if (v.Stopping || (!r.Loop && v.Waited > LateStartFrames)) v.Active = false;
            return;
        }

        // A stream that fails fades out and goes on in silence, keeping time, until the clip has
        // its samples in memory; then it fades in where it would have been.
        var failed = stream is { IsFailed: true };
        var gain = v.Stopping || r.Muted || r.Paused || failed ? 0f : Math.Clamp(r.Volume, 0f, 1f) * group;
        var pan = Math.Clamp(r.Pan, -1f, 1f);
        var targetL = gain * MathF.Min(1f, 1f - pan);
        var targetR = gain * MathF.Min(1f, 1f + pan);
        if (v.Fresh)
        {
            // A clip starts on its own attack; ramping up here would blunt it.
            v.GainL = targetL;
            v.GainR = targetR;
            v.Fresh = false;
        }

        var silent = v.GainL == 0f && v.GainR == 0f && targetL == 0f && targetR == 0f;
        if (silent && r.Paused) return;
        if (silent && v.Stopping) { v.Active = false; return; }

        var channels = clip.Channels;
        var length = data != null ? data.Length / channels : stream!.Frames;
        if (length == 0) { v.Active = false; return; }
        var n = frames - offset;
        var dl = (targetL - v.GainL) / n;
        var dr = (targetR - v.GainR) / n;
        float gl = v.GainL, gr = v.GainR;
        var pos = v.Position;
        var ended = false;
        // In runs that end at the clip's end (and, streamed, at a chunk's), each frame as before.
        for (var k = 0; k < n;)
        {
            if (pos >= length)
            {
                if (!r.Loop) { ended = true; break; }
                pos = 0;
            }
            var run = (int)Math.Min(n - k, length - pos);
            if (!silent)
            {
                var samples = data != null ? data.AsSpan((int)pos * channels, run * channels) : stream!.Read(pos, run);
                run = samples.Length / channels;
                for (var j = 0; j < run; j++)
                {
                    gl += dl;
                    gr += dr;
                    float left, right;
                    if (channels == 1) left = right = AudioClip.ToFloat(samples[j]);
                    else
                    {
                        left = AudioClip.ToFloat(samples[j * 2]);
                        right = AudioClip.ToFloat(samples[j * 2 + 1]);
                    }
                    var at = (offset + k + j) * 2;
                    bus[at] += left * gl;
                    bus[at + 1] += right * gr;
                }
            }
            pos += run;
            k += run;
        }
        if (!r.Loop && pos >= length) ended = true;
        v.Position = r.Loop && length > 0 ? pos % length : pos;
        v.GainL = targetL;
        v.GainR = targetR;
        if (ended || (v.Stopping && targetL == 0f && targetR == 0f)) v.Active = false;
    }
}
