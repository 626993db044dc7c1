using Playhall.Engine.Audio;

namespace Playhall.Content.Sounds;

/// <summary>
/// Where made tunes are kept between runs, so that a returning player's start plays a chapter's
/// tune from where it is kept instead of spending seconds of a core, and a hundred megabytes of
/// scratch memory, on making it again. A tune is kept with the version of the code that made it,
/// and one kept by another version, or damaged, is not handed back.
/// </summary>
public interface ITuneCache
{
    /// <summary>The samples kept under the name by that version, to be played from where they are, or null when there are none to trust.</summary>
    ISampleSource? Open(string name, string version, int channels);

    /// <summary>Keeps the samples, interleaved by channel; a cache that cannot write says so in the log and the game goes on.</summary>
    void Write(string name, string version, short[] samples, int channels);
}
