/*
 * Walks each active canvas's object tree in two ways: Collect gathers what can be pressed,
 * DrawNode paints. Both visit a parent before its children and compute rectangles the same way, so
 * the end of the hit list is what is painted last. Update turns the frame's input into press,
 * drag, release, focus and confirm calls, in that order. HitTest refills the shared lists, and
 * TopmostAt and CollectFocusables read what the last HitTest left in them.
 */
using System.Numerics;
using Ringblade.Platform.Input;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;

namespace Ringblade.Platform.UI;

/// <summary>
/// Draws every canvas and routes the pointer to widgets: a press goes to the topmost raycast target under it
/// and its nearest handler; drags and the release go to the widget that took the press.
/// </summary>
public sealed class UISystem : IEngineSystem
{
    private readonly List<(UIGraphic Graphic, RectF Rect)> hits = new();
    /// <summary>
    /// Scratch shared by every level of Collect; each level is done with it before going into the
    /// children.
    /// </summary>
    private readonly List<UIGraphic> graphics = new();
    private readonly List<UIButton> defaults = new();
    /// <summary>
    /// Mask is null when no enabled mask lies above the widget, and Clip is then the widget's own
    /// rectangle.
    /// </summary>
    private readonly List<(Behaviour Widget, RectF Rect, Transform? Mask, RectF Clip)> focusables = new();
    /// <summary>
    /// Turned on only by CollectFocusables, so that plain hit tests skip the focus work.
    /// </summary>
    private bool collectFocus;
    private Behaviour? pressed;
    private bool navigable = true;
    /// <summary>
    /// Rectangle of the graphic that was hit, which may be a child of the handler; used at release
    /// only when the handler has no UIRect.
    /// </summary>
    private RectF pressedRect;

    /// <summary>The renderer used for text measurement and drawing; the host sets it.</summary>
    public static IRenderer Renderer { get; set; } = new NullRenderer();

    public static UISystem Instance { get; private set; } = new();

    /// <summary>The keyboard and gamepad focus over the screens.</summary>
    public FocusNavigator Focus { get; } = new();

    /// <summary>True while a press that began on a widget is held (game input can ignore such presses).</summary>
    public bool PointerCaptured => pressed != null;

    /// <summary>True when the press of this frame landed on a widget.</summary>
    public bool PressTakenThisFrame { get; private set; }

    public static void Install()
    {
        Instance = new UISystem();
        Engine.AddSystem(Instance);
    }

    public void Update(float dt)
    {
        PressTakenThisFrame = false;
        var pointer = GameInput.PointerCanvas;
        if (GameInput.PointerPressed)
        {
            var target = HitTest(pointer, out var rect, out _);
            var handler = target == null ? null : FindHandler(target);
            if (handler != null)
            {
                pressed = handler;
                pressedRect = rect;
                PressTakenThisFrame = true;
                ((IPointerDownHandler)handler).OnPointerDown(pointer);
            }
            else if (target != null)
            {
                // A solid panel swallows the press even without a handler.
                PressTakenThisFrame = true;
            }
        }
        else if (pressed != null && GameInput.PointerHeld)
        {
            if (pressed is IDragHandler drag && !pressed.IsDestroyed)
            {
                drag.OnDrag(pointer);
            }
        }
        // A separate test, not an else, so a press and release in one frame send both calls. A
        // pointer no longer held also ends the press.
        if (pressed != null && (GameInput.PointerReleased || !GameInput.PointerHeld))
        {
            var p = pressed;
            // Cleared before the callback, so PointerCaptured is already false while a click runs.
            pressed = null;
            if (p is IPointerUpHandler up && !p.IsDestroyed)
            {
                // Measured again because the widget may have moved or changed scale since the
                // press, as a UIButton does while held.
                var now = p.GameObject.GetComponent<UIRect>();
                bool inside = (now != null ? now.Rect : pressedRect).Contains(pointer);
                up.OnPointerUp(pointer, inside);
            }
        }
        // Runs before the confirm test so that a confirm reported by ConfirmUsed does not click
        // the default button as well.
        Focus.Update(this);
        if (GameInput.ConfirmPressed && !Focus.ConfirmUsed)
        {
            // NaN fails every ordered comparison, so the point matches no rectangle; the call is
            // made only for the default button.
            HitTest(new Vector2(float.NaN, float.NaN), out _, out var topDefault);
            topDefault?.Click();
        }
    }

    /// <summary>
    /// Hands the navigator every focusable widget a pointer could press now, in draw order: topmost at the
    /// centre of its visible part, or, scrolled out of a masked area, inside an area that is itself reachable.
    /// </summary>
    internal void CollectFocusables(FocusNavigator navigator)
    {
        // HitTest clears its own two lists but not this one.
        focusables.Clear();
        collectFocus = true;
        try
        {
            HitTest(new Vector2(float.NaN, float.NaN), out _, out _);
        }
        finally
        {
            // Reset even when the walk throws, or later hit tests would go on adding to the list.
            collectFocus = false;
        }
        foreach (var (widget, rect, mask, clip) in focusables)
        {
            bool clipped = mask != null;
            var visible = clipped ? Intersect(rect, clip) : rect;
            bool scrolledOut = visible.Width <= 0f || visible.Height <= 0f;
            // A row at y 500 to 540 under a mask from 0 to 400 has visible height 0, so the mask's
            // centre, y 200, is tested in its place.
            var point = scrolledOut ? clip.Center : visible.Center;
            var top = TopmostAt(point);
            // A child graphic over the widget still counts as the widget, while one from another
            // subtree, such as a dialog on top, rules it out.
            if (top != null && IsWithin(top.Transform, scrolledOut ? mask! : widget.Transform))
            {
                navigator.Add(widget, rect, mask, clip);
            }
        }
    }

    /// <summary>Draws all canvases in order.</summary>
    public void Draw(IRenderer renderer)
    {
        renderer.BeginView(CanvasSpace.View);
        foreach (var canvas in Canvas.All)
        {
            if (canvas.IsActiveAndEnabled)
            {
                DrawNode(renderer, canvas.GameObject, canvas.Area, 1f, 1f);
            }
        }
        Focus.Draw(renderer);
        renderer.EndView();
    }

    /// <summary>The topmost raycast target under a canvas point, and the topmost default button on screen.</summary>
    public UIGraphic? HitTest(Vector2 point, out RectF rect, out UIButton? topDefault)
    {
        hits.Clear();
        defaults.Clear();
        foreach (var canvas in Canvas.All)
        {
            if (canvas.IsActiveAndEnabled)
            {
                navigable = canvas.Navigable;
                Collect(canvas.GameObject, canvas.Area, true, null, null);
            }
        }
        // Does not depend on the point: the default button collected last wins, across all active
        // canvases.
        topDefault = defaults.Count > 0 ? defaults[^1] : null;
        for (int i = hits.Count - 1; i >= 0; i--)
        {
            if (hits[i].Rect.Contains(point))
            {
                rect = hits[i].Rect;
                return hits[i].Graphic;
            }
        }
        rect = default;
        return null;
    }

    private UIGraphic? TopmostAt(Vector2 point)
    {
        for (int i = hits.Count - 1; i >= 0; i--)
        {
            if (hits[i].Rect.Contains(point))
            {
                return hits[i].Graphic;
            }
        }
        return null;
    }

    private static bool IsWithin(Transform t, Transform root)
    {
        for (var at = t; at != null; at = at.Parent)
        {
            if (at == root)
            {
                return true;
            }
        }
        return false;
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        // Rectangles that do not meet would get a negative size, so it is held at zero: spans 0 to
        // 10 and 20 to 30 give 10 - 20 = -10, so 0.
        float x0 = MathF.Max(a.X, b.X);
        float y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.Right, b.Right);
        float y1 = MathF.Min(a.Bottom, b.Bottom);
        return new RectF(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    private static Behaviour? FindHandler(UIGraphic target)
    {
        for (var t = target.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                // A disabled handler is passed over for one further up. A UIButton with
                // Interactable false is still chosen, and then ignores the press.
                if (comps[i] is IPointerDownHandler and Behaviour b && b.IsActiveAndEnabled)
                {
                    return b;
                }
            }
        }
        return null;
    }

    private void Collect(GameObject go, RectF parentRect, bool interactable, RectF? clip, Transform? mask)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }
        var ui = go.GetComponent<UIRect>();
        var rect = ui != null ? ui.Compute(parentRect) : parentRect;
        var group = go.GetComponent<UIGroup>();
        // Handed down as false and never set back to true, so an inner group cannot reopen the
        // subtree.
        if (group is { IsActiveAndEnabled: true } && (!group.Interactable || group.Alpha <= 0.01f))
        {
            interactable = false;
        }
        if (interactable)
        {
            graphics.Clear();
            go.GetComponents(graphics);
            foreach (var g in graphics)
            {
                if (g.IsActiveAndEnabled && g.RaycastTarget && (clip == null || Overlaps(clip.Value, rect)))
                {
                    hits.Add((g, rect));
                }
            }
            var button = go.GetComponent<UIButton>();
            if (button is { IsDefault: true, Interactable: true, IsActiveAndEnabled: true })
            {
                defaults.Add(button);
            }
            if (collectFocus && navigable)
            {
                var comps = go.Components;
                for (int i = 0; i < comps.Count; i++)
                {
                    if (comps[i] is Behaviour b && FocusNavigator.IsFocusable(b))
                    {
                        // The first focusable component stands for the whole object.
                        focusables.Add((b, rect, mask, clip ?? rect));
                        break;
                    }
                }
            }
        }
        // Set after the object's own graphics are taken, so a mask limits its children and not
        // itself; DrawNode keeps the same order.
        if (go.GetComponent<UIMask>() is { IsActiveAndEnabled: true })
        {
            clip = rect;
            mask = go.Transform;
        }
        for (int i = 0; i < go.Transform.ChildCount; i++)
        {
            Collect(go.Transform.GetChild(i).GameObject, rect, interactable, clip, mask);
        }
    }

    private void DrawNode(IRenderer renderer, GameObject go, RectF parentRect, float scale, float alpha)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }
        var ui = go.GetComponent<UIRect>();
        var rect = ui != null ? ui.Compute(parentRect) : parentRect;
        if (ui != null)
        {
            // The rectangle already includes this scale; the product is carried for sizes such as
            // corner radii and outlines, and follows Y alone, like ScaleInCanvas.
            scale *= go.Transform.LocalScale.Y;
        }
        var group = go.GetComponent<UIGroup>();
        if (group is { IsActiveAndEnabled: true })
        {
            // Nested groups multiply: 0.5 inside 0.5 draws at 0.25. When almost nothing is left
            // the whole subtree is skipped, before its scissor is begun.
            alpha *= Math.Clamp(group.Alpha, 0f, 1f);
            if (alpha <= 0.003f)
            {
                return;
            }
        }
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is UIGraphic { IsActiveAndEnabled: true } g)
            {
                g.Draw(renderer, rect, scale, alpha);
            }
        }
        bool masked = go.GetComponent<UIMask>() is { IsActiveAndEnabled: true };
        if (masked)
        {
            renderer.BeginScissor(CanvasSpace.CanvasToWindow(rect));
        }
        for (int i = 0; i < go.Transform.ChildCount; i++)
        {
            DrawNode(renderer, go.Transform.GetChild(i).GameObject, rect, scale, alpha);
        }
        if (masked)
        {
            renderer.EndScissor();
        }
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlaps(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>
    /// Drops a held press without calling OnPointerUp, so no click or Released event follows from
    /// it.
    /// </summary>
    public void Reset()
    {
        pressed = null;
        Focus.Reset();
        Canvas.ResetAll();
    }
}
