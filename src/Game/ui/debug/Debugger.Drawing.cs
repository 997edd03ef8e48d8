/*
 * Draws the developer overlay in immediate mode: OnGui lays out, paints and reads clicks in one
 * pass, so a button's effect is an ordinary field change that later code in that pass or the next
 * pass picks up. With the overlay enabled but hidden, a single button brings it up; otherwise
 * DrawDebugger paints the frame and hands the chosen tab to the log view or to DrawLines. Tab,
 * filters, selection and scroll offsets live in the class's fields between passes, while
 * rectangles come from a DebuggerLayout.
 */
using System.Numerics;
using Biaoju.Engine.Immediate;
using Biaoju.Engine.Platform;
using Biaoju.Engine;

namespace Biaoju.Ui.Debug;

public sealed partial class Debugger : IImmediateGui
{
    private DebuggerLayout? _layout;

    /// <summary>
    /// Built on first use, because its constructor reads Gui.Skin, then kept: the sizes are those
    /// the virtual screen had at that moment.
    /// </summary>
    private DebuggerLayout Layout => _layout ??= new DebuggerLayout(VirtualScreen.Width, VirtualScreen.Height);

    public void OnGui()
    {
        if (!enableDebugger)
            return;
        if (!showDebugger)
        {
            if (Gui.Button(Layout.ShowButton, "Show Debugger"))
                showDebugger = true;
            return;
        }
        DrawDebugger();
    }

    private void DrawDebugger()
    {
        var layout = Layout;
        Gui.Box(new Rect(0, 0, layout.Width, layout.Height));
        windowTypeIndex = Gui.Toolbar(layout.Toolbar, windowTypeIndex, windowTypeStr);
        // The numbers follow the order of windowTypeStr, and its last entry, "Environment", lands
        // in the default branch. A new tab needs its own case here, or it shows the environment
        // lines.
        switch (windowTypeIndex)
        {
            case 0:
                DrawLogWindow(layout);
                break;
            case 1:
                DrawLines(layout, MemoryLines());
                break;
            case 2:
                DrawLines(layout, ScreenLines());
                break;
            case 3:
                DrawLines(layout, SystemLines());
                break;
            default:
                DrawLines(layout, EnvironmentLines());
                break;
        }
        if (Gui.Button(layout.Hide, "Hide"))
            showDebugger = false;
        if (Gui.Button(layout.Close, "Close"))
            Close();
    }

    private void DrawLogWindow(DebuggerLayout layout)
    {
        Gui.Label(layout.SearchLabel, "Search");
        searchStr = Gui.TextField(layout.SearchField, searchStr);
        showLog = Gui.Toggle(layout.LogToggle, showLog, $"log [{logCounter}] ");
        showWarning = Gui.Toggle(layout.WarningToggle, showWarning, $"warning [{warningCounter}] ");
        showError = Gui.Toggle(layout.ErrorToggle, showError, $"error [{errorCounter}] ");
        if (Gui.Button(layout.Clear, "Clear"))
            ClearLog();

        // ListedLogs copies the matching entries under the lock, so the drawing below can index
        // the list while other threads keep logging. It comes after the "Clear" button, so a click
        // there already gives an empty list in this pass.
        var listed = ListedLogs();
        // Messages are shown as they were written: markup in a game text must not vanish here.
        var rich = Gui.RichText;
        Gui.RichText = false;
        // Gui's settings are shared by whatever is drawn next, and the frame-rate line relies on
        // colour markup, so both are put back even if drawing throws.
        try
        {
            DrawList(layout, listed);
            // The selection is separate from the filters: an entry stays in the details box after
            // the search or a toggle has hidden it from the list.
            if (selectLog is { } selected)
                DrawDetails(layout, selected);
        }
        finally
        {
            Gui.RichText = rich;
            Gui.ContentColor = Color.White;
        }
    }

    private void DrawList(DebuggerLayout layout, List<LogInfo> listed)
    {
        var row = DebuggerLayout.RowHeight;
        // _widestLog covers the whole cache, filtered or not, so the horizontal range stays put
        // while the filters change.
        var width = MathF.Max(layout.List.Width, _widestLog);
        var content = new Rect(0, 0, width, listed.Count * row);
        Gui.Box(layout.List);
        logScrollPos = Gui.BeginScrollView(layout.List, logScrollPos, content);
        // Only the rows in view are drawn; the cache grows without bound while the overlay is on.
        var first = Math.Max(0, (int)(logScrollPos.Y / row));
        // The two extra rows cover those cut off at the top and bottom edges. Scrolled to 100 with
        // rows of 44, first is 2; a list 440 high gives last = 2 + 10 + 2 = 14. An offset beyond
        // the end makes first exceed last, and nothing is drawn.
        var last = Math.Min(listed.Count, first + (int)(layout.List.Height / row) + 2);
        for (var i = first; i < last; i++)
        {
            var entry = listed[i];
            var line = new Rect(0, i * row, width, row);
            Gui.ContentColor = Color.White;
            if (Gui.Button(line, ""))
                selectLog = entry;
            // Drawn over the button so that the line reads from the left like a log.
            Gui.ContentColor = entry == selectLog ? SelectedColor : logColorMap.GetValueOrDefault(entry.logType, Color.White);
            Gui.Label(line with { X = line.X + DebuggerLayout.Gap }, entry.Log);
        }
        Gui.EndScrollView();
        Gui.ContentColor = Color.White;
        logScrollPos = Scroll(logScrollPos, layout.ListButtons, logScrollSpeed, layout);
    }

    private void DrawDetails(DebuggerLayout layout, LogInfo selected)
    {
        var row = DebuggerLayout.RowHeight;
        var lines = selected.stackTrace.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Appending the message keeps Max from throwing on an empty sequence when there is no
        // stack trace.
        var width = MathF.Max(layout.Details.Width, lines.Append(selected.Log).Max(TextWidth));
        var content = new Rect(0, 0, width, row + DebuggerLayout.Gap + lines.Length * row);
        Gui.Box(layout.Details);
        stackScrollPos = Gui.BeginScrollView(layout.Details, stackScrollPos, content);
        Gui.Label(new Rect(0, 0, width, row), selected.Log);
        for (var i = 0; i < lines.Length; i++)
            Gui.Label(new Rect(0, row + DebuggerLayout.Gap + i * row, width, row), lines[i].TrimEnd('\r'));
        Gui.EndScrollView();
        stackScrollPos = Scroll(stackScrollPos, layout.DetailsButtons, stackScrollSpeed, layout);
    }

    private static void DrawLines(DebuggerLayout layout, List<string> lines)
    {
        for (var i = 0; i < lines.Count; i++)
            Gui.Label(layout.Line(i), lines[i]);
    }

    /// <summary>Held scroll buttons move the view by a share of the screen per frame.</summary>
    private static Vector2 Scroll(Vector2 position, (Rect Up, Rect Down, Rect Left, Rect Right) buttons, float speed, DebuggerLayout layout)
    {
        if (Gui.RepeatButton(buttons.Up, "Up"))
            position.Y -= speed * layout.Height;
        if (Gui.RepeatButton(buttons.Down, "Down"))
            position.Y += speed * layout.Height;
        if (Gui.RepeatButton(buttons.Left, "Left"))
            position.X -= speed * layout.Width;
        if (Gui.RepeatButton(buttons.Right, "Right"))
            position.X += speed * layout.Width;
        // Only the top and left limits are enforced here. The position is a copy, so the caller
        // has to store the result.
        return Vector2.Max(Vector2.Zero, position);
    }

    // Wide enough for horizontal scrolling; a Chinese character takes about a full em, the rest about half.
    private static float TextWidth(string text)
    {
        // For "[12:00:00] 你好" this gives 11 × 0.6 + 2 = 8.6 ems, or 172 at font size 20 before the
        // padding. It is an estimate and sets scroll ranges only.
        var ems = 0f;
        foreach (var character in text)
            ems += character > 0x2E80 ? 1f : 0.6f;
        return ems * Gui.Skin.FontSize + 2 * Gui.Skin.Padding;
    }
}
