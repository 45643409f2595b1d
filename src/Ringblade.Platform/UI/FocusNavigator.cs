using System.Numerics;
using Ringblade.Platform.Input;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Timing;

namespace Ringblade.Platform.UI;

/// <summary>
/// Keyboard and gamepad focus over every screen. The widgets it can reach are the focusable ones a pointer
/// could press now (topmost at their centre, so a dialog hides what lies under it) on canvases marked
/// <see cref="Canvas.Navigable"/>; widgets scrolled out of a masked area count when the area itself is
/// reachable, and are scrolled into view when focused. Arrows, WASD, the d-pad or the left stick move the
/// focus to the nearest widget that way (held, they repeat); Enter, Space or A press the focused widget; Esc
/// or B press the topmost cancel button. The highlight shows once the keys are used and hides on a pointer press.
/// </summary>
public sealed class FocusNavigator
{
    public const float RepeatDelay = 0.45f;
    public const float RepeatInterval = 0.14f;
    public const float StickThreshold = 0.6f;

    private static readonly Color Highlight = new(255, 214, 64);

    private readonly List<Candidate> candidates = new();
    private Vector2 heldDirection;
    private double repeatAt;
    private RectF lastRect;

    private readonly record struct Candidate(Behaviour Widget, RectF Rect, Transform? ScrollRoot, RectF Clip);

    /// <summary>The widget with the focus, or null.</summary>
    public Behaviour? Focused { get; private set; }

    /// <summary>True while the highlight shows (the keys or the gamepad were used since the last pointer press).</summary>
    public bool Visible { get; private set; }

    /// <summary>Holds the navigation while a screen reads keys itself (a key being bound).</summary>
    public bool Held { get; set; }

    /// <summary>True on the frame Enter or A pressed the focused widget, so no default button answers too.</summary>
    public bool ConfirmUsed { get; private set; }

    /// <summary>Which buttons Esc and B press; by default those marked <see cref="UIButton.IsCancel"/>.</summary>
    public Func<UIButton, bool> IsCancel { get; set; } = static b => b.IsCancel;

    /// <summary>Raised when Esc or B found no cancel button to press (the game may offer to quit).</summary>
    public event Action? BackUnhandled;

    /// <summary>Moves the focus to a widget and shows the highlight (screens opening with a chosen widget, tests).</summary>
    public void Focus(Behaviour? widget)
    {
        Focused = widget;
        Visible = widget != null;
        if (widget != null)
        {
            ScrollToFocused();
        }
    }

    /// <summary>Hides the highlight; the focus stays where it was for the next key.</summary>
    public void HideHighlight() => Visible = false;

    /// <summary>Forgets the focus (a test, a reset).</summary>
    public void Clear()
    {
        Focused = null;
        Visible = false;
        heldDirection = Vector2.Zero;
    }

    internal void Update(UISystem ui)
    {
        ConfirmUsed = false;
        if (GameInput.PointerPressed)
        {
            Visible = false;
        }
        if (Held)
        {
            heldDirection = Vector2.Zero;
            return;
        }
        var pressed = PressedDirection();
        var held = HeldDirection();
        var move = Vector2.Zero;
        double now = Time.UnscaledTime;
        if (pressed != Vector2.Zero)
        {
            move = pressed;
            repeatAt = now + RepeatDelay;
        }
        else if (held != Vector2.Zero && held != heldDirection)
        {
            // The stick crossed its threshold: a press of its own.
            move = held;
            repeatAt = now + RepeatDelay;
        }
        else if (held != Vector2.Zero && now >= repeatAt)
        {
            move = held;
            repeatAt = now + RepeatInterval;
        }
        heldDirection = held;
        bool confirm = GameInput.ConfirmPressed;
        bool back = GameInput.GetKeyDown(Key.Escape) || GameInput.GamepadBackPressed;
        bool check = move != Vector2.Zero || back || (Visible && (confirm || Focused != null));
        if (!check)
        {
            return;
        }

        candidates.Clear();
        ui.CollectFocusables(this);
        if (back)
        {
            Back();
            return;
        }
        if (IndexOfFocused() < 0)
        {
            // The focused widget went away (its screen closed, a dialog covered it): start again on what shows
            // now, at a dialog's default or else beside where the focus was.
            Focused = candidates.Count > 0 ? (DefaultChoice() ?? Nearest(lastRect.Center)) : null;
            if (Focused == null)
            {
                Visible = false;
            }
        }
        if (move != Vector2.Zero)
        {
            Move(move);
            Remember();
            return;
        }
        Remember();
        if (confirm && Visible && Focused is IFocusable focusable && IndexOfFocused() >= 0)
        {
            ConfirmUsed = true;
            focusable.Activate();
        }
    }

    /// <summary>Draws the highlight around the focused widget.</summary>
    internal void Draw(IRenderer renderer)
    {
        int at = IndexOfFocused();
        if (!Visible || at < 0 || Focused!.IsDestroyed || !Focused.IsActiveAndEnabled)
        {
            return;
        }
        var box = candidates[at].Rect.Inflate(6f);
        float radius = MathF.Min(box.Height, box.Width) * 0.3f;
        renderer.DrawRectangleRoundedLines(box.Inflate(3f), radius, 4f, new Color(28, 24, 44, 200));
        renderer.DrawRectangleRoundedLines(box, radius, 5f, Highlight);
    }

    internal static bool IsFocusable(Behaviour b) => b is IFocusable f && b.IsActiveAndEnabled && f.CanFocus;

    internal void Reset()
    {
        Clear();
        Held = false;
        candidates.Clear();
    }

    internal void Add(Behaviour widget, RectF rect, Transform? scrollRoot, RectF clip) =>
        candidates.Add(new Candidate(widget, rect, scrollRoot, clip));

    private void Move(Vector2 direction)
    {
        if (candidates.Count == 0)
        {
            return;
        }
        int at = IndexOfFocused();
        if (!Visible || at < 0)
        {
            // The first key shows where the focus is before it moves it.
            if (at < 0)
            {
                Focused = FirstChoice();
            }
            Visible = true;
            ScrollToFocused();
            return;
        }
        if (direction.Y == 0f && Focused is IFocusable f && f.Step((int)direction.X))
        {
            return;
        }
        // Within a scrolled list first, so the focus walks its rows before it leaves for the bars beside it.
        var root = candidates[at].ScrollRoot;
        var best = root != null ? Nearest(at, direction, root) : null;
        best ??= Nearest(at, direction, null);
        if (best != null)
        {
            Focused = best;
            ScrollToFocused();
        }
    }

    private Behaviour? Nearest(int at, Vector2 direction, Transform? within)
    {
        var from = candidates[at].Rect.Center;
        Behaviour? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (i == at || (within != null && candidates[i].ScrollRoot != within))
            {
                continue;
            }
            var v = candidates[i].Rect.Center - from;
            float along = Vector2.Dot(v, direction);
            if (along <= 1f)
            {
                continue;
            }
            float across = MathF.Abs(v.X * direction.Y - v.Y * direction.X);
            float score = along + across;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidates[i].Widget;
            }
        }
        return best;
    }

    private void Back()
    {
        // The topmost cancel button: the candidates run in draw order.
        for (int i = candidates.Count - 1; i >= 0; i--)
        {
            if (candidates[i].Widget is UIButton b && IsCancel(b))
            {
                b.Click();
                return;
            }
        }
        BackUnhandled?.Invoke();
    }

    private Behaviour? DefaultChoice()
    {
        for (int i = candidates.Count - 1; i >= 0; i--)
        {
            if (candidates[i].Widget is UIButton { IsDefault: true } && candidates[i].ScrollRoot == null)
            {
                return candidates[i].Widget;
            }
        }
        return null;
    }

    private Behaviour Nearest(Vector2 point)
    {
        int best = 0;
        for (int i = 1; i < candidates.Count; i++)
        {
            if (Vector2.DistanceSquared(candidates[i].Rect.Center, point) < Vector2.DistanceSquared(candidates[best].Rect.Center, point))
            {
                best = i;
            }
        }
        return candidates[best].Widget;
    }

    private Behaviour FirstChoice()
    {
        if (DefaultChoice() is { } chosen)
        {
            return chosen;
        }
        // Else the top-left one.
        int first = 0;
        for (int i = 1; i < candidates.Count; i++)
        {
            var a = candidates[i].Rect;
            var b = candidates[first].Rect;
            if (a.Y < b.Y - 1f || (MathF.Abs(a.Y - b.Y) <= 1f && a.X < b.X))
            {
                first = i;
            }
        }
        return candidates[first].Widget;
    }

    private void Remember()
    {
        int at = IndexOfFocused();
        if (at >= 0)
        {
            lastRect = candidates[at].Rect;
        }
    }

    private int IndexOfFocused()
    {
        if (Focused == null)
        {
            return -1;
        }
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i].Widget == Focused)
            {
                return i;
            }
        }
        return -1;
    }

    private void ScrollToFocused()
    {
        int at = IndexOfFocused();
        var root = at >= 0 ? candidates[at].ScrollRoot : null;
        for (var t = root; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is IScrollView view)
                {
                    view.ScrollIntoView(candidates[at].Rect);
                    return;
                }
            }
        }
    }

    private static Vector2 PressedDirection()
    {
        float x = 0f;
        float y = 0f;
        if (GameInput.GetKeyDown(Key.Left) || GameInput.GetKeyDown(Key.A)) x -= 1f;
        if (GameInput.GetKeyDown(Key.Right) || GameInput.GetKeyDown(Key.D)) x += 1f;
        if (GameInput.GetKeyDown(Key.Up) || GameInput.GetKeyDown(Key.W)) y -= 1f;
        if (GameInput.GetKeyDown(Key.Down) || GameInput.GetKeyDown(Key.S)) y += 1f;
        if (GameInput.DpadPressed(out var pad))
        {
            x += pad.X;
            y -= pad.Y;
        }
        return Dominant(x, y);
    }

    private static Vector2 HeldDirection()
    {
        float x = 0f;
        float y = 0f;
        if (GameInput.GetKey(Key.Left) || GameInput.GetKey(Key.A)) x -= 1f;
        if (GameInput.GetKey(Key.Right) || GameInput.GetKey(Key.D)) x += 1f;
        if (GameInput.GetKey(Key.Up) || GameInput.GetKey(Key.W)) y -= 1f;
        if (GameInput.GetKey(Key.Down) || GameInput.GetKey(Key.S)) y += 1f;
        var pad = GameInput.GamepadDpad;
        x += pad.X;
        y -= pad.Y;
        var stick = GameInput.GamepadStick;
        if (MathF.Abs(stick.X) >= StickThreshold) x += MathF.Sign(stick.X);
        if (MathF.Abs(stick.Y) >= StickThreshold) y -= MathF.Sign(stick.Y);
        return Dominant(x, y);
    }

    // One axis at a time: a diagonal moves along the stronger one, vertical first.
    private static Vector2 Dominant(float x, float y)
    {
        if (y != 0f && MathF.Abs(y) >= MathF.Abs(x))
        {
            return new Vector2(0f, MathF.Sign(y));
        }
        return x != 0f ? new Vector2(MathF.Sign(x), 0f) : Vector2.Zero;
    }
}
