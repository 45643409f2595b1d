using System.Numerics;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Game.Enemies;
using Ringblade.Game.Screens.Settings;
using Ringblade.Game.Settings;
using Ringblade.Game.Tests.Enemies;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Tests.Screens.Settings;

/// <summary>Damage numbers: hits on one enemy close together merge, the screen holds at most 150, the oldest go first.</summary>
public sealed class DamageNumberTests : EnemyFixture
{
    private readonly object a = new();
    private readonly object b = new();

    [Theory]
    // Seconds after the first hit that a second hit on the same enemy lands, and whether it merges.
    [InlineData(0f, true)]
    [InlineData(0.05f, true)]
    [InlineData(0.1f, true)]
    [InlineData(0.11f, false)]
    [InlineData(0.5f, false)]
    public void HitsOnOneEnemyWithinATenthOfASecondMerge(float later, bool merges)
    {
        var board = new DamageNumberBoard();
        board.Add(a, 12f, false, Vector3.Zero, 5f);
        board.Add(a, 30f, true, Vector3.One, 5f + later);

        if (merges)
        {
            Assert.Equal(1, board.Count);
            Assert.Equal("42", board[0].Text);
            Assert.True(board[0].IsCrit);
            Assert.Equal(Vector3.Zero, board[0].Origin);
        }
        else
        {
            Assert.Equal(2, board.Count);
            Assert.Equal("12", board[0].Text);
            Assert.Equal("30", board[1].Text);
        }
    }

    [Fact]
    public void HitsOnDifferentEnemiesNeverMergeAndAMergeDoesNotReachPastANewerNumber()
    {
        var board = new DamageNumberBoard();
        board.Add(a, 1f, false, Vector3.Zero, 0f);
        board.Add(b, 2f, false, Vector3.Zero, 0.02f);
        board.Add(a, 3f, false, Vector3.Zero, 0.04f);
        board.Add(b, 4f, false, Vector3.Zero, 0.2f);

        Assert.Equal(3, board.Count);
        Assert.Equal(new[] { "4", "2", "4" }, new[] { board[0].Text, board[1].Text, board[2].Text });
    }

    [Fact]
    public void TheScreenHoldsAtMost150AndTheOldestGoFirst()
    {
        var board = new DamageNumberBoard();
        var targets = Enumerable.Range(0, 400).Select(_ => new object()).ToArray();
        for (int i = 0; i < targets.Length; i++)
        {
            board.Add(targets[i], i + 1, false, Vector3.Zero, i * 0.001f);
            Assert.True(board.Count <= DamageNumberBoard.Capacity);
        }

        Assert.Equal(DamageNumberBoard.Capacity, board.Count);
        Assert.Same(targets[250], board[0].Target);
        Assert.Same(targets[399], board[board.Count - 1].Target);
        for (int i = 1; i < board.Count; i++)
        {
            Assert.True(board[i].Born > board[i - 1].Born);
        }
    }

    [Theory]
    [InlineData(new[] { 12.04f, 12f }, new[] { "12", "12" })]
    [InlineData(new[] { 12f, 12.04f }, new[] { "12", "12" })]
    [InlineData(new[] { 12.46f, 12.54f }, new[] { "12.5", "12.5" })]
    [InlineData(new[] { 1234f, 1288f, 1300f }, new[] { "1.2k", "1.2k", "1.3k" })]
    [InlineData(new[] { 899f, 900f }, new[] { "899", "0.9k" })]
    public void ShownAmountsReadAsTheScoreFormatWhateverWasShownBefore(float[] amounts, string[] texts)
    {
        var board = new DamageNumberBoard();
        for (int i = 0; i < amounts.Length; i++)
        {
            board.Add(new object(), amounts[i], false, Vector3.Zero, i);
            Assert.Equal(texts[i], board[board.Count - 1].Text);
            Assert.Equal(Ringblade.Game.Core.MathHelper.ScoreShow(MathF.Round(amounts[i] * 10f) / 10f), board[board.Count - 1].Text);
        }
    }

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
        board.Expire(1.2f);
        Assert.Equal(1, board.Count);
        Assert.Same(b, board[0].Target);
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
        enemy.SetHp(1000f);

        enemy.Hit(new DamageData { Value = 10f });
        enemy.Hit(new DamageData { Value = 15f, IsCrit = true });
        Assert.Equal(1, numbers.Board.Count);
        Assert.Equal("25", numbers.Board[0].Text);
        Assert.True(numbers.Board[0].IsCrit);
        Assert.Equal(new Vector3(3f, 2f, 0f), numbers.Board[0].Origin);

        StepSeconds(0.2f);
        enemy.Hit(new DamageData { Value = 1234f });
        Assert.Equal(2, numbers.Board.Count);
        Assert.Equal("1.2k", numbers.Board[1].Text);

        settings.SetDamageNumbers(false);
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
        int before = Events.EnemyHurt.ListenerCount;
        var numbers = new GameObject("Numbers").AddComponent<DamageNumbers>();
        var enemy = InPlay<Enemy>(0, Vector3.Zero);
        enemy.SetHp(1000f);
        Assert.Equal(before + 1, Events.EnemyHurt.ListenerCount);

        numbers.GameObject.SetActive(false);
        enemy.Hit(new DamageData { Value = 10f });
        Assert.Equal(before, Events.EnemyHurt.ListenerCount);
        Assert.Equal(0, numbers.Board.Count);

        numbers.GameObject.SetActive(true);
        enemy.Hit(new DamageData { Value = 10f });
        Assert.Equal(1, numbers.Board.Count);

        GameObject.DestroyImmediate(numbers.GameObject);
        Assert.Equal(before, Events.EnemyHurt.ListenerCount);
        SettingsManager.Reset();
    }
}
