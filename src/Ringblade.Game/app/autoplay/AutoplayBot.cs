using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.MapObjects;
using Ringblade.Game.Data;
using Ringblade.Game.Enemies.Bosses;
using Ringblade.Game.Screens.Menu;
using Ringblade.Platform.Input;
using Ringblade.Platform.Navigation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.UI;

namespace Ringblade.Game.App.Autoplay;

/// <summary>
/// Plays the game through the same input a player has: it taps buttons on screen (by what they say) and
/// steers with the stick, keeping enemies inside the knife reach, staying out of marked danger and picking
/// up loot, and uses the special-item keys when crowded or hurt. Its <see cref="BotSkill"/> makes it react late,
/// steer loosely and miss dangers the way a less practised player does; those flaws draw on the bot's own
/// dice, never on the game's, so an expert run is the same run whatever the bot could have been.
/// </summary>
public sealed class AutoplayBot
{
    // Buttons the bot presses, best first; matched against the button's object name and its label.
    private static readonly string[] Wanted =
    {
        "tap2play", "tap to play", "free", "claim", "collect", "continue", "next", "yes", "ok",
        "watch", "revive", "skip", "no thanks", "close", "home", "play", "start",
    };

    // Buttons that must never be pressed by the bot: they leave or restart the run.
    private static readonly string[] Avoided = { "no reward", "close in", "item", "pause", "replay", "reroll", "settings", "surrender", "quit", "shop", "hero", "back", "prev" };

    private static readonly string[] DangerLooks =
    {
        "Marker", "BullStripe", "LandingMark", "ShellMarker", "UfoWarning", "Poison", "Flame", "Explosion",
    };

    private const float KnifeReach = 2.2f;
    private const float LootPull = 0.6f;
    private const int WayFrames = 15;
    private const int PressCooldownFrames = 20;

    private readonly ScriptedInput input;
    private readonly List<UIButton> buttons = new();
    private readonly List<WorldSprite> sprites = new();
    private readonly List<ItemObject> items = new();
    private readonly List<UIText> labels = new();

    // What a button says, by its name and label: buttons are read every frame.
    private readonly Dictionary<(string Name, string Label), string> descriptions = new(MaxDescriptions);
    private int cooldown;
    private bool pressing;
    private Vector2 pressAt;
    private int frame;
    private int videosThisOffer;

    private readonly BotSkill skill;
    private readonly Random? dice;
    private readonly Vector2[] delayLine;
    private int delayAt;

    // The way round walls to a boss out of straight reach: a grid search, redone every few frames.
    private int[] cameFrom = Array.Empty<int>();
    private int[] searchQueue = Array.Empty<int>();
    private Vector2 way;
    private int wayUntil;
    private float strayRadians;
    private int strayFrames;

    // Whether each danger on show was noticed, decided once when it appears (a marker gone for a frame is new).
    private readonly Dictionary<WorldSprite, (bool Noticed, int SeenAt)> dangers = new(ReferenceEqualityComparer.Instance);

    private const int MaxVideosPerOffer = 1;
    private const int MaxDescriptions = 512;

    public AutoplayBot(ScriptedInput input, BotSkill? skill = null, int seed = 1)
    {
        this.input = input;
        this.skill = skill ?? BotSkill.Expert;
        dice = this.skill.IsFlawless ? null : new Random(unchecked(seed * 7919 + 17));
        delayLine = new Vector2[Math.Max(1, this.skill.ReactionFrames + 1)];
    }

    public BotSkill Skill => skill;

    /// <summary>Buttons pressed so far, by label (for the report and for checking the bot).</summary>
    public Dictionary<string, int> Presses { get; } = new();

    /// <summary>Lets go of the stick and the pointer (the bot is being taken off the controls).</summary>
    public void Release()
    {
        input.SetStick(Vector2.Zero);
        if (pressing)
        {
            input.SetPointer(pressAt, false);
            pressing = false;
        }
    }

    public void BeforeFrame()
    {
        frame++;
        input.SetKey(Key.Alpha1, false);
        input.SetKey(Key.Alpha2, false);
        input.SetKey(Key.Alpha3, false);
        if (pressing)
        {
            input.SetPointer(pressAt, false);
            pressing = false;
            cooldown = PressCooldownFrames;
            return;
        }
        if (cooldown > 0)
        {
            cooldown--;
        }
        else if ((MenuChoice() ?? ChooseButton()) is { } button)
        {
            var rect = button.GameObject.GetComponent<UIRect>()!.Rect;
            pressAt = CanvasSpace.CanvasToWindow(rect.Center);
            input.SetStick(Vector2.Zero);
            input.SetPointer(pressAt, true);
            pressing = true;
            string name = Describe(button);
            Presses[name] = Presses.GetValueOrDefault(name) + 1;
            if (HasWords(name, "continue"))
            {
                videosThisOffer = 0;
            }
            else if (IsVideoCard(name))
            {
                videosThisOffer++;
            }
            return;
        }
        Steer();
    }

    // In the menu: walk the carousel to the next zone to play, then start it.
    private static UIButton? MenuChoice()
    {
        var menu = MenuGameScene.S?.Main;
        if (menu == null || menu.IsDestroyed || !menu.IsActiveAndEnabled || DataManager.Save?.User is not { } user)
        {
            return null;
        }
        int wanted = Math.Min(user.GetNextZone(), DataManager.Base.Zone.Dictionary.Count - 1);
        var button = menu.Current < wanted ? menu.btnNext : menu.Current > wanted ? menu.btnPrevious : menu.btnStart;
        return button is { IsActiveAndEnabled: true, Interactable: true } ? button : null;
    }

    private UIButton? ChooseButton()
    {
        buttons.Clear();
        SceneManager.FindObjectsOfType(buttons);
        UIButton? best = null;
        int bestRank = int.MaxValue;
        foreach (var b in buttons)
        {
            if (!b.IsActiveAndEnabled || !b.Interactable || b.GameObject.GetComponent<UIRect>() is not { } rect)
            {
                continue;
            }
            string text = Describe(b);
            if (Matches(text, Avoided))
            {
                continue;
            }
            // One extra ability by video per offer: a player's patience, and the run's clock, are finite.
            if (videosThisOffer >= MaxVideosPerOffer && IsVideoCard(text))
            {
                continue;
            }
            if (!WillWatch(text))
            {
                continue;
            }
            int rank = Rank(text);
            if (rank >= bestRank)
            {
                continue;
            }
            // Only what a player could actually press: the topmost widget at the button's centre.
            var hit = UISystem.Instance.HitTest(rect.Rect.Center, out _, out _);
            if (hit == null || hit.GameObject.GetComponentInParent<UIButton>() != b)
            {
                continue;
            }
            best = b;
            bestRank = rank;
        }
        return best;
    }

    private string Describe(UIButton b)
    {
        labels.Clear();
        b.GameObject.GetComponentsInChildren(labels);
        string label = labels.Count > 0 ? labels[0].Text : "";
        string name = b.GameObject.Name;
        // Keyed by what the button says, not by the button: each offer builds its cards' texts anew, with the same words.
        if (descriptions.TryGetValue((name, label), out var known))
        {
            return known;
        }
        string text = (name + " " + label).ToLowerInvariant();
        if (descriptions.Count >= MaxDescriptions)
        {
            // Words of screens long gone.
            descriptions.Clear();
        }
        descriptions[(name, label)] = text;
        return text;
    }

    private static int Rank(string text)
    {
        for (int i = 0; i < Wanted.Length; i++)
        {
            if (HasWords(text, Wanted[i]))
            {
                return i;
            }
        }
        return int.MaxValue;
    }

    private static bool Matches(string text, string[] words)
    {
        foreach (var w in words)
        {
            if (HasWords(text, w))
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsVideoCard(string text) => text.StartsWith("ads ", StringComparison.Ordinal);

    // The revive button is "Watch" / "Revive now"; other ad buttons are video cards or say "watch".
    private bool WillWatch(string text)
    {
        if (HasWords(text, "revive"))
        {
            return skill.WatchesRevive;
        }
        return skill.WatchesVideos || !(IsVideoCard(text) || HasWords(text, "watch"));
    }

    // Whole words only: "free" must not match "freeze".
    private static bool HasWords(string text, string words)
    {
        int at = 0;
        while ((at = text.IndexOf(words, at, StringComparison.Ordinal)) >= 0)
        {
            bool startOk = at == 0 || !char.IsLetter(text[at - 1]);
            int end = at + words.Length;
            bool endOk = end == text.Length || !char.IsLetter(text[end]);
            if (startOk && endOk)
            {
                return true;
            }
            at = end;
        }
        return false;
    }

    private void Steer()
    {
        if (BattleContext.Current?.HeroInBattle is not { } fighter)
        {
            input.SetStick(Vector2.Zero);
            return;
        }
        var battle = MainGameManager.S!;
        var hero = fighter.Transform.Position2;
        var move = Vector2.Zero;

        int near = 0;
        float nearest = float.MaxValue;
        Vector2 nearestAt = hero;
        float boss = float.MaxValue;
        Vector2 bossAt = hero;
        foreach (var enemy in battle.Factory.LivingEnemies)
        {
            if (enemy.IsDestroyed || enemy.IsDead)
            {
                continue;
            }
            var p = enemy.Transform.Position2;
            float d = Vector2.Distance(p, hero);
            if (d < 3.5f)
            {
                near++;
            }
            if (d < nearest)
            {
                nearest = d;
                nearestAt = p;
            }
            if (enemy is BossEnemy && enemy.IsSpawned && d < boss)
            {
                boss = d;
                bossAt = p;
            }
            if (skill.KeepsDistance && d < 1.1f && d > 0.01f)
            {
                // Too close: the knives reach further than the bodies do.
                move += (hero - p) / d * 0.8f;
            }
        }
        if (boss < float.MaxValue)
        {
            // The boss ends the level: a boss that keeps summoning or casts from afar is never reached by
            // chasing whatever is nearest, and the knives deal with the summons on the way.
            nearest = boss;
            nearestAt = WayTo(hero, bossAt);
        }
        if (nearest < float.MaxValue && nearest > KnifeReach)
        {
            move += Vector2.Normalize(nearestAt - hero);
        }

        sprites.Clear();
        SceneManager.FindObjectsOfType(sprites);
        foreach (var s in sprites)
        {
            if (s.Look == null || !IsDanger(s.Look) || !Noticed(s))
            {
                continue;
            }
            var p = s.Center;
            float radius = MathF.Max(s.Size.X, s.Size.Y) / 2f + 1.2f;
            float d = Vector2.Distance(p, hero);
            if (d < radius)
            {
                move += (d > 0.01f ? (hero - p) / d : Vector2.UnitX) * 2.5f;
            }
        }

        items.Clear();
        SceneManager.FindObjectsOfType(items);
        // Loot behind a wall must not hold the hero off the boss for good: while a boss is up, loot together
        // pulls no harder than one piece, less than the boss does.
        var loot = Vector2.Zero;
        ref var pulled = ref boss < float.MaxValue ? ref loot : ref move;
        foreach (var item in items)
        {
            var p = item.Transform.Position2;
            float d = Vector2.Distance(p, hero);
            if (d < 6f && d > 0.01f)
            {
                pulled += (p - hero) / d * LootPull;
            }
        }
        if (loot.LengthSquared() > LootPull * LootPull)
        {
            loot = Vector2.Normalize(loot) * LootPull;
        }
        move += loot;

        var data = fighter.Data;
        if (!skill.UsesItems)
        {
            // Never reaches for the item keys.
        }
        else if (data.MaxHp > 0 && data.Hp / data.MaxHp < skill.HealBelow && frame % 30 == 0)
        {
            input.SetKey(Key.Alpha2, true);
        }
        else if (near >= skill.CrowdForBomb && frame % 30 == 15)
        {
            input.SetKey(Key.Alpha1, true);
        }

        if (move.LengthSquared() > 1f)
        {
            move = Vector2.Normalize(move);
        }
        input.SetStick(dice == null ? move : Flawed(move));
    }

    // The boss itself when the hero can walk straight to it; else the furthest point of the way round that he can.
    private Vector2 WayTo(Vector2 hero, Vector2 target)
    {
        if (NavMesh.Grid is not { } grid || grid.HasLineOfSight(hero, target))
        {
            return target;
        }
        if (frame >= wayUntil)
        {
            wayUntil = frame + WayFrames;
            way = Search(grid, hero, target) ?? target;
        }
        return way;
    }

    private Vector2? Search(NavGrid grid, Vector2 from, Vector2 to)
    {
        if (!grid.TryFindNearestWalkable(from, 2f, out var a) || !grid.TryFindNearestWalkable(to, 3f, out var b))
        {
            return null;
        }
        int count = grid.CellCount;
        if (cameFrom.Length != count)
        {
            cameFrom = new int[count];
            searchQueue = new int[count];
        }
        Array.Fill(cameFrom, -1);
        int start = grid.CellIndexAt(a);
        int goal = grid.CellIndexAt(b);
        int head = 0;
        int tail = 0;
        searchQueue[tail++] = start;
        cameFrom[start] = start;
        while (head < tail && cameFrom[goal] < 0)
        {
            int c = searchQueue[head++];
            int x = c % grid.Width;
            int y = c / grid.Width;
            for (int d = 0; d < 4; d++)
            {
                int nx = x + (d == 0 ? 1 : d == 1 ? -1 : 0);
                int ny = y + (d == 2 ? 1 : d == 3 ? -1 : 0);
                if (!grid.IsWalkable(nx, ny))
                {
                    continue;
                }
                int i = grid.CellIndex(nx, ny);
                if (cameFrom[i] < 0)
                {
                    cameFrom[i] = c;
                    searchQueue[tail++] = i;
                }
            }
        }
        if (cameFrom[goal] < 0)
        {
            return null;
        }
        int step = goal;
        for (int c = goal; c != start; c = cameFrom[c])
        {
            var p = grid.CellCenter(c);
            if (grid.HasLineOfSight(a, p))
            {
                return p;
            }
            step = c;
        }
        return grid.CellCenter(step);
    }

    // What a less practised hand makes of the wanted move: turned by a stray that holds for a third of a
    // second to a second, and late.
    private Vector2 Flawed(Vector2 move)
    {
        if (--strayFrames <= 0)
        {
            float most = skill.SteerErrorDegrees * MathF.PI / 180f;
            strayRadians = ((float)dice!.NextDouble() * 2f - 1f) * most;
            strayFrames = 20 + dice.Next(40);
        }
        if (strayRadians != 0f && move != Vector2.Zero)
        {
            move = Vector2.Transform(move, Matrix3x2.CreateRotation(strayRadians));
        }
        delayLine[delayAt] = move;
        delayAt = (delayAt + 1) % delayLine.Length;
        // The oldest entry is the one written ReactionFrames frames ago.
        return delayLine[delayAt];
    }

    private bool Noticed(WorldSprite marker)
    {
        if (dice == null)
        {
            return true;
        }
        if (!dangers.TryGetValue(marker, out var seen) || seen.SeenAt < frame - 1)
        {
            if (dangers.Count >= MaxDescriptions)
            {
                dangers.Clear();
            }
            seen = (dice.NextDouble() < skill.DangerNotice, frame);
        }
        dangers[marker] = (seen.Noticed, frame);
        return seen.Noticed;
    }

    private static bool IsDanger(string look)
    {
        foreach (var d in DangerLooks)
        {
            if (look == d)
            {
                return true;
            }
        }
        return false;
    }
}
