/*
 * Pins down the rules of the damage number board and of the component that feeds it. Most tests
 * use a bare DamageNumberBoard with times passed in by hand: Add merges or creates a number,
 * Expire drops old ones, and Layout places or hides those left for the given time. The last two
 * tests run the DamageNumbers component in a scene, where hits on an enemy reach its board through
 * the hurt event while it is enabled. Those two reset the static settings at their start and end.
 */
using System.Numerics;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Game.Enemies;
using Ringblade.Game.Screens.Settings;
using Ringblade.Game.Settings;
using Ringblade.Game.Tests.Enemies;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Tests.Screens.Settings;

/// <summary>Damage numbers: hits on one enemy close together add up, the screen holds at most a few dozen, the smallest go first, none covers another.</summary>
public sealed class DamageNumberTests : EnemyFixture
{
    /// <summary>
    /// Plain objects serve as targets: the board needs only to tell one target from another, not a
    /// real enemy.
    /// </summary>
    private readonly object a = new();
    private readonly object b = new();

    [Theory]
    // Seconds after the first hit that a second hit on the same enemy lands, and whether it merges.
    [InlineData(0f, true)]
    [InlineData(0.05f, true)]
    [InlineData(0.6f, true)]
    [InlineData(0.61f, false)]
    [InlineData(1.5f, false)]
    public void HitsOnOneEnemyWithinTheWindowMerge(float later, bool merges)
    {
        var board = new DamageNumberBoard();
        board.Add(a, 12f, false, Vector3.Zero, 5f);
        // Old numbers are dropped before the second hit, as time passing would do. At 0.61 the
        // first number is still alive beside the new one, at 1.5 it has gone; the other branch
        // therefore looks at the last entry instead of the count.
        board.Expire(5f + later);
        board.Add(a, 30f, true, Vector3.One, 5f + later);

        if (merges)
        {
            Assert.Equal(1, board.Count);
            // The amounts add up to 12 + 30 = 42. It counts as a crit because 30 of the 42 came
            // from one, and it stays where the first hit landed.
            Assert.Equal("42", board[0].Text);
            Assert.True(board[0].IsCrit);
            Assert.Equal(Vector3.Zero, board[0].Origin);
        }
        else
        {
            Assert.Equal("30", board[board.Count - 1].Text);
            Assert.Equal(Vector3.One, board[board.Count - 1].Origin);
        }
    }

    [Fact]
    public void HitsOnDifferentEnemiesNeverMerge()
    {
        var board = new DamageNumberBoard();
        board.Add(a, 1f, false, Vector3.Zero, 0f);
        board.Add(b, 2f, false, Vector3.Zero, 0.02f);
        board.Add(a, 3f, false, Vector3.Zero, 0.04f);
        board.Add(b, 4f, false, Vector3.Zero, 0.2f);

        Assert.Equal(2, board.Count);
        // The hits alternate, yet each joins its own target's number: 1 + 3 = 4 for the first and
        // 2 + 4 = 6 for the second, in the order the numbers were created.
        Assert.Equal(new[] { "4", "6" }, new[] { board[0].Text, board[1].Text });
    }

    [Fact]
    public void TwelveHitsOfAHundredOnOneEnemyWithinTheWindowShowOne1200()
    {
        var board = new DamageNumberBoard();
        for (int i = 0; i < 12; i++)
        {
            // The last hit comes 11 * 0.05 = 0.55 seconds after the first, still inside the 0.6
            // second window, so all twelve share one number.
            board.Add(a, 100f, false, Vector3.Zero, 3f + i * 0.05f);
            board.Expire(3f + i * 0.05f);
        }

        Assert.Equal(1, board.Count);
        Assert.Equal("1200", board[0].Text);
    }

    /// <summary>
    /// In the first row crits give 150 of 450, a third, so the sum shows as normal. In the others
    /// they give 30 of 42 and 200 of 250, which is more than half.
    /// </summary>
    [Theory]
    // Hits summed into one number (amount, crit) and whether it shows as a crit: most of it must be.
    [InlineData(new[] { 100f, 100f, 100f, 150f }, new[] { false, false, false, true }, false)]
    [InlineData(new[] { 12f, 30f }, new[] { false, true }, true)]
    [InlineData(new[] { 200f, 50f }, new[] { true, false }, true)]
    public void ASumShowsAsACritOnlyWhenCritsMakeUpMostOfIt(float[] amounts, bool[] crits, bool shown)
    {
        var board = new DamageNumberBoard();
        for (int i = 0; i < amounts.Length; i++)
        {
            board.Add(a, amounts[i], crits[i], Vector3.Zero, i * 0.05f);
        }

        Assert.Equal(1, board.Count);
        Assert.Equal(shown, board[0].IsCrit);
    }

    [Theory]
    // Amounts rising, falling, and all alike: whatever the order, the screen keeps the largest.
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(0)]
    public void TheScreenHoldsAtMostItsCapAndTheSmallestGoFirst(int order)
    {
        var board = new DamageNumberBoard();
        // Every hit has its own target, so none merge, and all 400 fall within 0.4 seconds, so
        // none is old enough to expire. Only the cap can remove a number.
        var targets = Enumerable.Range(0, 400).Select(_ => new object()).ToArray();
        var amounts = targets.Select((_, i) => order == 0 ? 50f : order > 0 ? i + 1f : 400f - i).ToArray();
        for (int i = 0; i < targets.Length; i++)
        {
            board.Add(targets[i], amounts[i], false, Vector3.Zero, i * 0.001f);
            Assert.True(board.Count <= DamageNumberBoard.Capacity);
        }

        Assert.Equal(DamageNumberBoard.Capacity, board.Count);
        float kept = Enumerable.Range(0, board.Count).Min(i => board[i].Amount);
        // The smallest number kept must equal the amount ranked at the capacity among all 400,
        // which holds only if every larger one survived. When all are 50 this reduces to 50.
        Assert.Equal(amounts.OrderDescending().ElementAt(DamageNumberBoard.Capacity - 1), kept);
        for (int i = 1; i < board.Count; i++)
        {
            // Dropping numbers from the middle must not disturb the order: indexes still run from
            // oldest to newest, which other tests rely on when they read the last entry.
            Assert.True(board[i].Born > board[i - 1].Born);
        }
    }

    /// <summary>
    /// An infinite value means no limit on that side. The rows close in step by step: open space, a
    /// ceiling, a floor as well, then both sides.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity)]
    [InlineData(4.5f, float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity)]
    [InlineData(4.5f, -1.5f, float.NegativeInfinity, float.PositiveInfinity)]
    // Sides cutting into the crowd (the window's edge on the left, the item buttons on the right).
    [InlineData(4.5f, -1.5f, -0.4f, 2.6f)]
    public void LaidOutNumbersNeverCoverEachOtherEvenWhenTheirEnemiesStandTogether(float ceiling, float floor, float left, float right)
    {
        var board = new DamageNumberBoard();
        // A fixed seed replays the same crowd on every run, so a failure at a given frame can be
        // reproduced.
        var rng = new Random(4);
        for (int frame = 0; frame < 240; frame++)
        {
            float now = frame / 60f;
            for (int k = 0; k < 6; k++)
            {
                // A crowd packed into two units: every number starts on top of others.
                var at = new Vector3((float)rng.NextDouble() * 2f, (float)rng.NextDouble() * 2f, 0f);
                // A new target each time prevents merging. Six a frame over a life of one second
                // would leave about 360 alive together, so the layout is tested with the board
                // held at its cap.
                board.Add(new object(), rng.Next(1, 5000), rng.Next(8) == 0, at, now);
            }
            board.Expire(now);
            // The hero stands in the middle of the crowd; no number may cover him either.
            // A top HUD band low over the crowd: numbers stack down from it rather than climb under it.
            // And a bottom band: a number with no room between the two is hidden, never drawn under a band.
            board.Layout(now, new Vector2(0.5f, 0.7f), new Vector2(1.5f, 2.9f), ceiling, floor, left, right);
            Assert.True(board.Count <= DamageNumberBoard.Capacity);
            for (int i = 0; i < board.Count; i++)
            {
                var (min, max) = DamageNumberBoard.BoxOf(board[i], now);
                if (board[i].Hidden)
                {
                    // Hiding is accepted only for a number whose box reaches below the floor. In
                    // the rows where the floor is minus infinity this can never be true, so there
                    // no number may be hidden at all.
                    Assert.True(min.Y < floor, $"'{board[i].Text}' hidden though it had room at frame {frame}");
                    continue;
                }
                Assert.True(min.Y >= floor, $"'{board[i].Text}' sinks under the bottom band at frame {frame}");
                Assert.True(max.Y <= ceiling + 1e-3f, $"'{board[i].Text}' climbs under the top band at frame {frame}");
                // The thousandth of slack absorbs float rounding when a box is pushed exactly
                // against a side.
                Assert.True(min.X >= left - 1e-3f && max.X <= right + 1e-3f, $"'{board[i].Text}' reaches past a side at frame {frame}");
                // The bounds repeat the hero's box passed to Layout. The comparisons are strict,
                // so a number may touch his edge without counting as covering him.
                Assert.False(min.X < 1.5f && 0.5f < max.X && min.Y < 2.9f && 0.7f < max.Y, $"'{board[i].Text}' covers the hero at frame {frame}");
                // Comparing only with earlier indexes checks each pair once; hidden numbers are
                // skipped because they take up no room on the screen.
                for (int j = 0; j < i; j++)
                {
                    if (board[j].Hidden)
                    {
                        continue;
                    }
                    var (omin, omax) = DamageNumberBoard.BoxOf(board[j], now);
                    bool overlap = min.X < omax.X && omin.X < max.X && min.Y < omax.Y && omin.Y < max.Y;
                    Assert.False(overlap, $"'{board[i].Text}' covers '{board[j].Text}' at frame {frame}");
                }
            }
        }
    }

    [Theory]
    // Amounts in the order their numbers came, all on one spot, with room between the bands for three.
    [InlineData(new[] { 40f, 900f, 10f, 300f, 70f, 5000f, 20f, 600f })]
    [InlineData(new[] { 5000f, 900f, 600f, 300f, 70f, 40f, 20f, 10f })]
    [InlineData(new[] { 10f, 20f, 40f, 70f, 300f, 600f, 900f, 5000f })]
    public void WithRoomForFewTheLargestAreShownAndTheSmallestHidden(float[] amounts)
    {
        var board = new DamageNumberBoard();
        for (int i = 0; i < amounts.Length; i++)
        {
            board.Add(new object(), amounts[i], false, Vector3.Zero, 0f);
        }
        const float now = 0.5f;
        // Measured before any layout, while the numbers share one spot, so the room can be given
        // in multiples of a number's own height.
        var (low, high) = DamageNumberBoard.BoxOf(board[0], now);
        float height = high.Y - low.Y;
        // Just under the natural position of the numbers, so the floor alone gives no reason to
        // hide one; only the lack of height does.
        float floor = low.Y - 0.01f;

        // Laid out twice: what the first pass settled must hold on the next frame too.
        for (int pass = 0; pass < 2; pass++)
        {
            // Room for 3.5 heights fits three numbers and not a fourth. Of the eight amounts 600,
            // 900 and 5000 must stay, whichever order they came in.
            board.Layout(now, Vector2.Zero, Vector2.Zero, floor + height * 3.5f, floor);
            var shown = Enumerable.Range(0, board.Count).Where(i => !board[i].Hidden).Select(i => board[i].Amount).Order();
            Assert.Equal(new[] { 600f, 900f, 5000f }, shown);
        }
    }

    /// <summary>
    /// Under 900 the text is rounded to a tenth, so 12.46 and 12.54 both read 12.5. From 900 to
    /// below 10000 it is a whole number, and from there it is shortened and cut, not rounded: 12399
    /// reads 12.3k.
    /// </summary>
    [Theory]
    [InlineData(new[] { 12.04f, 12f }, new[] { "12", "12" })]
    [InlineData(new[] { 12f, 12.04f }, new[] { "12", "12" })]
    [InlineData(new[] { 12.46f, 12.54f }, new[] { "12.5", "12.5" })]
    [InlineData(new[] { 1234f, 1288f, 1300f }, new[] { "1234", "1288", "1300" })]
    [InlineData(new[] { 899f, 900f, 9999.4f }, new[] { "899", "900", "9999" })]
    [InlineData(new[] { 12345f, 12399f, 10000f }, new[] { "12.3k", "12.3k", "10k" })]
    public void ShownAmountsReadInFullBelowTenThousandAndShortenedAboveWhateverWasShownBefore(float[] amounts, string[] texts)
    {
        var board = new DamageNumberBoard();
        for (int i = 0; i < amounts.Length; i++)
        {
            board.Add(new object(), amounts[i], false, Vector3.Zero, i);
            Assert.Equal(texts[i], board[board.Count - 1].Text);
            // Amounts from 900 up to 10000 are left out of this comparison, since there the board
            // writes the number in full by its own rule. The smaller ones are rounded to a tenth
            // before ScoreShow formats them.
            if (amounts[i] < 900f || amounts[i] >= 10_000f)
            {
                Assert.Equal(Ringblade.Game.Core.MathHelper.ScoreShow(amounts[i] < 900f ? MathF.Round(amounts[i] * 10f) / 10f : amounts[i]), board[board.Count - 1].Text);
            }
        }
    }

    /// <summary>
    /// Opaque up to an age of 0.6, then falling evenly to nothing at 1: at 0.8 half of the last 0.4
    /// seconds is left, so alpha is 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.6f, 1f)]
    [InlineData(0.8f, 0.5f)]
    [InlineData(1f, 0f)]
    public void ANumberFadesOverTheLastPartOfItsLife(float age, float alpha) =>
        Assert.Equal(alpha, DamageNumberBoard.Alpha(age), 3);

    [Fact]
    public void NumbersOutliveTheirSecondOnlyUntilExpiredInOrder()
    {
        var board = new DamageNumberBoard();
        board.Add(a, 1f, false, Vector3.Zero, 0f);
        board.Add(b, 2f, false, Vector3.Zero, 0.5f);

        board.Expire(0.99f);
        Assert.Equal(2, board.Count);
        // At 1.2 the first number is 1.2 seconds old and goes, while the second is only 0.7 and
        // moves to index 0.
        board.Expire(1.2f);
        Assert.Equal(1, board.Count);
        Assert.Same(b, board[0].Target);
        // The second number is now exactly one second old and is removed, so the end of life is
        // inclusive.
        board.Expire(1.5f);
        Assert.Equal(0, board.Count);
    }

    [Fact]
    public void HitsOnAnEnemyShowTheirAmountsAndTheSettingTurnsThemOff()
    {
        SettingsManager.Reset();
        var settings = SettingsManager.Init(null);
        var numbers = new GameObject("Numbers").AddComponent<DamageNumbers>();
        var enemy = InPlay<Enemy>(0, new Vector3(3f, 2f, 0f));
        // Enough health for the enemy to survive the first two hits, so that a third can land on
        // the same target.
        enemy.SetHp(1000f);

        enemy.Hit(new DamageData { Value = 10f });
        enemy.Hit(new DamageData { Value = 15f, IsCrit = true });
        Assert.Equal(1, numbers.Board.Count);
        Assert.Equal("25", numbers.Board[0].Text);
        Assert.True(numbers.Board[0].IsCrit);
        Assert.Equal(new Vector3(3f, 2f, 0f), numbers.Board[0].Origin);

        // This wait lies between the two limits: past the 0.6 second merge window but short of the
        // one second life. The next hit thus starts a second number while the first is still on
        // the board.
        StepSeconds(0.7f);
        enemy.Hit(new DamageData { Value = 1234f });
        Assert.Equal(2, numbers.Board.Count);
        Assert.Equal("1234", numbers.Board[1].Text);

        settings.SetDamageNumbers(false);
        // The board is emptied after a frame has run with the setting off; hits that follow add
        // nothing.
        Step();
        Assert.Equal(0, numbers.Board.Count);
        var other = InPlay<Enemy>(0, Vector3.Zero);
        other.Hit(new DamageData { Value = 5f });
        Assert.Equal(0, numbers.Board.Count);
        SettingsManager.Reset();
    }

    [Fact]
    public void NumbersListenOnlyWhileEnabledAndLeaveNoListenerBehind()
    {
        SettingsManager.Reset();
        SettingsManager.Init(null);
        // Taken as a baseline because other listeners may already be attached; the checks look
        // only at the change the component makes.
        int before = Events.EnemyHurt.ListenerCount;
        var numbers = new GameObject("Numbers").AddComponent<DamageNumbers>();
        var enemy = InPlay<Enemy>(0, Vector3.Zero);
        enemy.SetHp(1000f);
        Assert.Equal(before + 1, Events.EnemyHurt.ListenerCount);

        // Deactivating the object removes the listener, so the hit that follows leaves the board
        // empty; activating it again must attach exactly one that works.
        numbers.GameObject.SetActive(false);
        enemy.Hit(new DamageData { Value = 10f });
        Assert.Equal(before, Events.EnemyHurt.ListenerCount);
        Assert.Equal(0, numbers.Board.Count);

        numbers.GameObject.SetActive(true);
        enemy.Hit(new DamageData { Value = 10f });
        Assert.Equal(1, numbers.Board.Count);

        // Destroyed at once, so the listener count can be checked without running a frame. A
        // listener left on the static event would outlive the object and keep receiving hits in
        // later tests.
        GameObject.DestroyImmediate(numbers.GameObject);
        Assert.Equal(before, Events.EnemyHurt.ListenerCount);
        SettingsManager.Reset();
    }
}
