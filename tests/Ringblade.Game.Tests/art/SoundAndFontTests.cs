/*
 * Checks the game's synthesised sounds and its choice of font. The constructor empties the static
 * resource registry, resets audio and registers the sound bank, so a clip test can load by path
 * through the registry or synthesise by name straight from the bank. The font tests hand
 * GameFont.Load their own sources and loader delegate, so the fallback order is checked without a
 * real renderer. Dispose clears the same shared state again for whichever test comes next.
 */
using Ringblade.Game.Art;
using Ringblade.Platform.Audio;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Tests.Art;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters here because the registry
/// and the audio state are static.
/// </summary>
[Collection(EngineCollection.Name)]
public class SoundAndFontTests : IDisposable
{
    public SoundAndFontTests()
    {
        ResourceRegistry.Clear();
        Audio.Reset();
        SoundBank.Register();
    }

    [Theory]
    [InlineData("Audios/Sound/Hit", 0.05f, 0.4f)]
    [InlineData("Audios/Sound/Btn_Click", 0.02f, 0.2f)]
    [InlineData("Audios/Sound/Phi kiem bay", 0.1f, 0.8f)]
    [InlineData("Audios/Sound/Hồi sinh", 0.3f, 2f)]
    [InlineData("Audios/Sound/YouDie Loop mỗi giây", 0.99f, 1.01f)]
    [InlineData("Audios/Sound/Explosion", 0.3f, 1.5f)]
    [InlineData("Audios/Sound/PickUp", 0.05f, 0.5f)]
    [InlineData("Audios/Sound/Hurt", 0.05f, 0.5f)]
    [InlineData("Audios/Sound/LevelClear", 0.5f, 3f)]
    [InlineData("Audios/Sound/Win", 0.5f, 4f)]
    [InlineData("Audios/Sound/Lose", 0.5f, 4f)]
    [InlineData("Audios/Music/Main", 8f, 60f)]
    [InlineData("Audios/Music/BossMusic", 8f, 60f)]
    public void ClipIsRegisteredWithAPlausibleLength(string path, float min, float max)
    {
        var clip = ResourceRegistry.Load<AudioClip>(path);
        Assert.NotNull(clip);
        // The clip is named after the part of the path behind the last slash, so Audios/Sound/Hit
        // must give Hit.
        Assert.Equal(path[(path.LastIndexOf('/') + 1)..], clip!.Name);
        Assert.InRange(clip.Length, min, max);
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void SynthesisedClipsStayInRangeAndEndInSilence(string name)
    {
        var samples = SoundBank.Synthesize(name);
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        // Loops and one-shots alike must end at rest, or they click.
        Assert.InRange(Math.Abs(samples[^1]), 0f, 0.02f);
        // The start gets a looser limit than the end, 0.05 against 0.02, which leaves room for a
        // quick attack.
        Assert.InRange(Math.Abs(samples[0]), 0f, 0.05f);
        // A silent buffer would pass the range checks above, so some sample must be clearly
        // audible.
        Assert.Contains(samples, s => Math.Abs(s) > 0.1f);
    }

    public static TheoryData<string> AllClips()
    {
        var data = new TheoryData<string>();
        // The names come from the bank's own lists, so a clip added there is tested without a
        // change here.
        foreach (var n in SoundBank.SoundNames.Concat(SoundBank.MusicNames))
        {
            data.Add(n);
        }
        return data;
    }

    public static TheoryData<bool[], int[], string, int> FontCases() => new()
    {
        // Which sources have bytes, what the loader hands back per source, which wins, and the id.
        { new[] { true, true }, new[] { 7, 9 }, "Inter", 7 },
        { new[] { false, true }, new[] { 7, 9 }, "DejaVuSans", 9 },
        { new[] { true, true }, new[] { 0, 9 }, "DejaVuSans", 9 },
        { new[] { false, false }, new[] { 7, 9 }, GameFont.BuiltIn, 0 },
        { new[] { true, true }, new[] { 0, 0 }, GameFont.BuiltIn, 0 },
    };

    [Theory]
    [MemberData(nameof(FontCases))]
    public void FontsAreTriedInterThenDejaVuThenBuiltIn(bool[] present, int[] ids, string winner, int id)
    {
        var sources = new[]
        {
            new FontSource("Inter", () => present[0] ? new byte[] { 1 } : null),
            new FontSource("DejaVuSans", () => present[1] ? new byte[] { 2 } : null),
        };
        // The single byte of a source is its one-based place in ids: Inter's 1 reads ids[0] and
        // DejaVuSans's 2 reads ids[1]. An id of 0 counts as a refusal, so ids 0 and 9 end with
        // DejaVuSans and 9. A source that yields null must be passed over before the delegate
        // runs, as bytes[0] would throw.
        int got = GameFont.Load(bytes => ids[bytes[0] - 1], sources, out var from);
        Assert.Equal(winner, from);
        Assert.Equal(id, got);
    }

    [Fact]
    public void TheEmbeddedInterPackageYieldsATrueTypeFont()
    {
        var ttf = GameFont.ReadInter(GameFont.InterFace);
        Assert.NotNull(ttf);
        Assert.True(ttf!.Length > 100_000);
        // These four bytes are the version tag 1.0 that opens a font file with TrueType outlines.
        Assert.Equal(new byte[] { 0, 1, 0, 0 }, ttf[..4]);
        Assert.Null(GameFont.ReadInter("/Assets/NoSuchFont.ttf"));
    }

    [Fact]
    public void AnUnreadableSourceIsSkipped()
    {
        var sources = new[]
        {
            new FontSource("Inter", () => throw new IOException("gone")),
            new FontSource("DejaVuSans", () => new byte[] { 2 }),
        };
        Assert.Equal(5, GameFont.Load(_ => 5, sources, out var from));
        Assert.Equal("DejaVuSans", from);
    }

    public void Dispose()
    {
        ResourceRegistry.Clear();
        Audio.Reset();
        GC.SuppressFinalize(this);
    }
}
