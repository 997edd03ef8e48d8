using System.Numerics;
using Biaoju.Engine.Devices;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Platform;

namespace Biaoju.Engine.Immediate;

/// <summary>
/// The immediate-mode layer, drawn on top of the node tree by behaviours that implement <see cref="IImmediateGui"/>.
/// Rectangles are virtual-screen pixels, y down; inside a scroll view they are relative to its content.
/// A control reacts to the pointer in the same call that draws it: <see cref="Button"/> returns true in the frame the
/// button is released over it. Whatever the layer drew in a frame keeps the pointer from the node tree beneath it in
/// the next frame.
/// </summary>
public static class Gui
{
    internal sealed class State
    {
        public readonly List<IImmediateGui> Drawers = new();
        public int DrawersAt = -1;
        public readonly List<Rect> Covered = new();
        public readonly List<Rect> CoveredLastFrame = new();
        public readonly Stack<(Vector2 Offset, Rect Clip, int Id)> Scrolls = new();
        public readonly Dictionary<int, Vector2> ScrollDrag = new();
        public DrawList? DrawingInto;
        public int NextId;
        public int Hot;
        public int Focus;
        public Vector2 Offset;
        public Rect Clip;
        public bool PressTaken;
        public GuiSkin Skin = new();
        public Color ContentColor = Color.White;
        public bool RichText = true;
    }

    private static State S => EngineContext.Current.Overlay;

    private static List<IImmediateGui> Drawers => S.Drawers;

    private static List<Rect> Covered => S.Covered;

    private static List<Rect> CoveredLastFrame => S.CoveredLastFrame;

    private static Stack<(Vector2 Offset, Rect Clip, int Id)> Scrolls => S.Scrolls;

    private static Dictionary<int, Vector2> ScrollDrag => S.ScrollDrag;

    public static GuiSkin Skin
    {
        get => S.Skin;
        set => S.Skin = value;
    }

    /// <summary>Tint of the text drawn next (the debugger colours log lines with it).</summary>
    public static Color ContentColor
    {
        get => S.ContentColor;
        set => S.ContentColor = value;
    }

    /// <summary>Whether labels read rich-text tags (they do, like the game's texts).</summary>
    public static bool RichText
    {
        get => S.RichText;
        set => S.RichText = value;
    }

    internal static DrawList List => S.DrawingInto ?? throw new InvalidOperationException("Gui calls belong inside OnGui");

    /// <summary>Did the layer draw something under this virtual-screen point in the last frame?</summary>
    public static bool Covers(Vector2 screenPoint)
    {
        foreach (var rect in CoveredLastFrame)
            if (rect.Contains(screenPoint))
                return true;
        return false;
    }

    /// <summary>The size a label of this text takes with the current skin: its widest line and all its lines.</summary>
    public static Vector2 MeasureText(string text) =>
        new(GuiText.Width(text, Skin.FontSize, RichText), GuiText.Height(text, Skin.FontSize, RichText));

    public static void Label(Rect position, string text)
    {
        var rect = ToScreen(position);
        if (Visible(rect))
            GuiText.Draw(List, text, Skin.FontSize, RichText, rect.X, rect.Y, rect.Height, Tint(Skin.Text));
    }

    /// <summary>A dark panel, with an optional caption at its top.</summary>
    public static void Box(Rect position, string text = "")
    {
        var rect = ToScreen(position);
        Cover(rect);
        List.FillRect(rect, Skin.Box, Skin.Radius);
        if (text.Length > 0)
            GuiText.Draw(List, text, Skin.FontSize, RichText, rect.X + Skin.Padding, rect.Y, Skin.LineHeight, Tint(Skin.Text));
    }

    /// <summary>True in the frame the button is released over it after being pressed on it.</summary>
    public static bool Button(Rect position, string text)
    {
        var clicked = Track(position, out var id, out var rect, out var inside);
        DrawButton(rect, text, S.Hot == id && inside, inside);
        return clicked;
    }

    /// <summary>True in every frame the button is held down with the pointer over it.</summary>
    public static bool RepeatButton(Rect position, string text)
    {
        Track(position, out var id, out var rect, out var inside);
        var held = S.Hot == id && inside && Input.Frame.IsButtonDown(PointerButton.Left);
        DrawButton(rect, text, held, inside);
        return held;
    }

    /// <summary>A check box with its caption; returns the value after this frame's click.</summary>
    public static bool Toggle(Rect position, bool value, string text)
    {
        if (Track(position, out _, out var rect, out _))
            value = !value;
        Cover(rect);
        var box = new Rect(rect.X, rect.Y + (rect.Height - Skin.FontSize) / 2, Skin.FontSize, Skin.FontSize);
        List.FillRect(box, Skin.Field, 4);
        if (value)
            List.FillRect(new Rect(box.X + 5, box.Y + 5, box.Width - 10, box.Height - 10), Skin.Check, 3);
        GuiText.Draw(List, text, Skin.FontSize, RichText, box.XMax + Skin.Padding, rect.Y, rect.Height, Tint(Skin.Text));
        return value;
    }

    /// <summary>A one-line text entry: a click focuses it, typing and Ctrl+V add at the end, Backspace removes.</summary>
    public static string TextField(Rect position, string text)
    {
        var id = ++S.NextId;
        var rect = ToScreen(position);
        var (inside, pressed, _) = Pointer(rect);
        if (pressed && inside)
        {
            S.Focus = id;
            S.PressTaken = true;
            Ui.EventSystem.SetSelected(null);
        }
        else if (Input.Frame.IsButtonPressed(PointerButton.Left) && S.Focus == id && !inside)
        {
            S.Focus = 0;
        }
        if (S.Focus == id)
            text = Edit(text);
        Cover(rect);
        List.FillRect(rect, Skin.Field, Skin.Radius);
        if (S.Focus == id)
            List.BorderRect(rect, Skin.Check, 2, Skin.Radius);
        List.PushClip(rect);
        GuiText.Draw(List, text, Skin.FontSize, false, rect.X + Skin.Padding, rect.Y, rect.Height, Skin.FieldText);
        if (S.Focus == id && Timing.Time.RealTimeSinceStartup % 1.06 < 0.53)
        {
            var x = rect.X + Skin.Padding + GuiText.Width(text, Skin.FontSize, false);
            List.FillRect(new Rect(x + 1, rect.Y + Skin.Padding, 2, rect.Height - Skin.Padding * 2), Skin.FieldText);
        }
        List.PopClip();
        return text;
    }

    /// <summary>A row of tabs; returns the selected index after this frame's click.</summary>
    public static int Toolbar(Rect position, int selected, IReadOnlyList<string> texts)
    {
        if (texts.Count == 0)
            return selected;
        var width = position.Width / texts.Count;
        for (var i = 0; i < texts.Count; i++)
        {
            var tab = new Rect(position.X + i * width, position.Y, width, position.Height);
            if (Button(tab, texts[i]))
                selected = i;
            if (i == selected)
                List.BorderRect(ToScreen(tab), Skin.Check, 3, Skin.Radius);
        }
        return selected;
    }

    /// <summary>
    /// Starts a clipped view of <paramref name="content"/> (its size is what counts) scrolled by <paramref name="scroll"/>;
    /// the wheel and dragging inside it scroll. Returns the clamped scroll position, which the calls up to
    /// <see cref="EndScrollView"/> are drawn with. Coordinates inside are relative to the content's top-left corner.
    /// </summary>
    public static Vector2 BeginScrollView(Rect position, Vector2 scroll, Rect content)
    {
        var id = ++S.NextId;
        var rect = ToScreen(position);
        Cover(rect);
        var (inside, pressed, _) = Pointer(rect);
        var frame = Input.Frame;
        if (inside && frame.Wheel != 0)
            scroll.Y -= frame.Wheel * Skin.LineHeight * 2;
        if (pressed && inside)
            ScrollDrag[id] = frame.PointerPosition;
        else if (ScrollDrag.TryGetValue(id, out var last))
        {
            if (frame.IsButtonDown(PointerButton.Left))
            {
                scroll += last - frame.PointerPosition;
                ScrollDrag[id] = frame.PointerPosition;
            }
            else
            {
                ScrollDrag.Remove(id);
            }
        }
        var range = Vector2.Max(Vector2.Zero, new Vector2(content.Width - position.Width, content.Height - position.Height));
        scroll = Vector2.Clamp(scroll, Vector2.Zero, range);
        Scrolls.Push((S.Offset, S.Clip, id));
        List.PushClip(rect);
        S.Clip = S.Clip.Intersect(rect);
        S.Offset = new Vector2(rect.X - scroll.X, rect.Y - scroll.Y);
        return scroll;
    }

    public static void EndScrollView()
    {
        if (Scrolls.Count == 0)
            throw new InvalidOperationException("EndScrollView without BeginScrollView");
        (S.Offset, S.Clip, _) = Scrolls.Pop();
        List.PopClip();
    }

    internal static void RunFrame(DrawList list)
    {
        CoveredLastFrame.Clear();
        CoveredLastFrame.AddRange(Covered);
        Covered.Clear();
        World.GatherBehaviours(Drawers, ref S.DrawersAt);
        if (Drawers.Count == 0)
            return;
        S.DrawingInto = list;
        S.NextId = 0;
        S.Offset = Vector2.Zero;
        S.Clip = new Rect(0, 0, VirtualScreen.Width, VirtualScreen.Height);
        S.PressTaken = false;
        GuiText.NextPass();
        try
        {
            foreach (var drawer in Drawers)
            {
                if (drawer is Behaviour { IsActiveAndEnabled: false })
                    continue;
                GuiLayout.BeginPass();
                try
                {
                    drawer.OnGui();
                }
                catch (Exception exception)
                {
                    Diagnostics.DevLog.Exception(exception);
                }
                while (Scrolls.Count > 0)
                    EndScrollView();
            }
        }
        finally
        {
            S.DrawingInto = null;
            if (!Input.Frame.IsButtonDown(PointerButton.Left))
                S.Hot = 0;
        }
    }

    /// <summary>Virtual-screen rectangle of a rectangle given in the current (scroll) coordinates.</summary>
    internal static Rect ToScreen(Rect rect) => new(rect.X + S.Offset.X, rect.Y + S.Offset.Y, rect.Width, rect.Height);

    private static bool Visible(Rect rect) => rect.Overlaps(S.Clip);

    private static void Cover(Rect rect)
    {
        var visible = rect.Intersect(S.Clip);
        if (visible.Width > 0 && visible.Height > 0)
            Covered.Add(visible);
    }

    private static Color Tint(Color color) => color * ContentColor;

    /// <summary>Is the pointer over the visible part of <paramref name="rect"/>, and was the button pressed or released
    /// this frame? A press already taken by a control drawn earlier this frame does not count again.</summary>
    private static (bool Inside, bool Pressed, bool Released) Pointer(Rect rect)
    {
        var frame = Input.Frame;
        var point = frame.PointerPosition;
        var inside = rect.Contains(point) && S.Clip.Contains(point);
        var pressed = inside && frame.IsButtonPressed(PointerButton.Left) && !S.PressTaken;
        return (inside, pressed, frame.IsButtonReleased(PointerButton.Left));
    }

    private static void Take(int id)
    {
        S.Hot = id;
        S.PressTaken = true;
    }

    /// <summary>Gives the control its id and place, takes a press made on it, and tells whether the button was
    /// released over it after that press (which ends the press) without the press becoming a drag.</summary>
    private static bool Track(Rect position, out int id, out Rect rect, out bool inside)
    {
        id = ++S.NextId;
        rect = ToScreen(position);
        (inside, var pressed, var released) = Pointer(rect);
        if (pressed)
            Take(id);
        if (!released || S.Hot != id)
            return false;
        S.Hot = 0;
        // The node tree's rule: a press that travelled into a drag is no click.
        return inside && !Ui.EventSystem.Gesture.IsDrag;
    }

    private static void DrawButton(Rect rect, string text, bool held, bool hover)
    {
        Cover(rect);
        List.FillRect(rect, held ? Skin.ControlActive : hover ? Skin.ControlHover : Skin.Control, Skin.Radius);
        List.BorderRect(rect, Skin.Frame, 1.5f, Skin.Radius);
        var width = GuiText.Width(text, Skin.FontSize, RichText);
        GuiText.Draw(List, text, Skin.FontSize, RichText, rect.X + MathF.Max(Skin.Padding, (rect.Width - width) / 2), rect.Y, rect.Height, Tint(Skin.Text));
    }

    private static string Edit(string text)
    {
        var frame = Input.Frame;
        if (Input.Control && frame.IsKeyPressed(Key.V))
            text += Input.Clipboard.ReplaceLineEndings(" ");
        else
            for (var i = 0; i < frame.Characters.Count; i++)
                text += char.ConvertFromUtf32(frame.Characters[i]);
        if (frame.IsKeyRepeated(Key.Backspace) && text.Length > 0)
        {
            var cut = text.Length >= 2 && char.IsSurrogatePair(text[^2], text[^1]) ? 2 : 1;
            text = text[..^cut];
        }
        if (frame.IsKeyPressed(Key.Enter) || frame.IsKeyPressed(Key.Escape))
            S.Focus = 0;
        return text;
    }
}
