using System.Globalization;
using System.Text;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Platform;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;

namespace Biaoju.Tools.FaultSuite;

/// <summary>
/// Random names built of tags, story markers, half surrogate pairs, flags, combining marks and invisible characters,
/// pasted into the new-game field: the name kept must be whole characters with something visible, and wherever the
/// hero list and the title bar show it, it must be drawn as typed, never read as markup.
/// </summary>
public static class WildNames
{
    private static readonly string[] Pieces =
    [
        "<b>", "</b>", "<color=red>", "</color>", "<size=80>", "<i>", "@", "$", "<", ">", "剑", "林", "远", "a", "Z", " ",
        "\u3000", "\u200B", "\u200D", "\u202E", "\uFEFF", "e\u0301", "🇨🇳", "👨‍👩‍👧", "\uD83D", "\uDE00", "&lt;", "\\",
    ];

    private const string Field = HeadlessGame.Menu + "/NewGame/Panel/Name";
    private const string Agency = HeadlessGame.Main + "/Content/Biaoju";
    private const string HeroList = HeadlessGame.Main + "/Window/Xiake";

    public static Figure Run(int count, int seed)
    {
        var random = new Random(seed);
        var typed = Enumerable.Range(0, count).Select(_ => Name(random)).ToList();
        using var game = new HeadlessGame(seed);
        int broken = 0, blank = 0, markup = 0;
        var examples = new List<string>();

        // The field, as the player types into it.
        if (game.Boot() is { } failure)
            throw new InvalidOperationException("start-up failed: " + failure);
        game.Host.Click(HeadlessGame.Menu + "/Start");
        game.Host.Click(HeadlessGame.Menu + "/Data/List/Save0");
        var field = game.Host.Node(Field).GetComponent<InputField>()!;
        game.Host.Click(Field);
        var kept = new List<string>();
        foreach (var name in typed)
        {
            // Pasted: typing goes by whole characters, a paste may bring half of one.
            field.Content = "";
            game.Host.Input.SetClipboardText(name);
            game.Host.PressKey(Key.V, Key.LeftControl);
            var visible = Utils.VisibleName(field.Content);
            var cut = Utils.Truncation(visible, NewGameCtrl.NameWidth);
            if (visible.Length == 0)
            {
                blank++;
                continue;
            }
            if (!IsWhole(field.Content) || !IsWhole(cut) || !StartsWithWholeElements(visible, cut))
            {
                broken++;
                examples.Add($"\"{Visible(name)}\" was kept as \"{Visible(cut)}\": a character split");
            }
            kept.Add(cut);
        }

        // Drawn on the hero list and the title bar, as the agency's and the hero's name.
        game.Host.Click(HeadlessGame.Menu + "/NewGame/Panel/Confirm");
        game.Host.Step(2);
        BuildMananger.Instance.Built(15);
        game.Host.Step();
        game.Host.Click(HeadlessGame.Main + "/Title/Left");
        game.Host.StepSeconds(0.4f);
        var hero = GameManager.Instance.GetRole(0);
        // Between two marks, so that a name made only of markup is not found inside the game's own tags.
        foreach (var name in kept.Select(k => "甲" + k + "乙"))
        {
            hero.SetRoleName(name);
            GameManager.Instance.SetEscortName(name + "镖局");
            EventManager.Instance.Emit(EventText.EscortNameChange, null);
            game.Host.Click(Agency + "/Xiake");
            var wrong = AsMarkup(name);
            if (wrong is not null)
            {
                markup++;
                examples.Add($"\"{Visible(name)}\": {wrong}");
            }
            game.Host.Click(HeroList + "/Panel/Close");
        }
        return new Figure("wild names", count, broken + markup + game.Exceptions.Count,
            $"{count} random names typed: {blank} with nothing visible taken as no name, {broken} kept with a character split, {markup} of {kept.Count} drawn as markup on the hero list or title bar, {game.Exceptions.Count} exceptions",
            examples);
    }

    private static string Name(Random random)
    {
        var name = new StringBuilder();
        var pieces = random.Next(1, 9);
        for (var p = 0; p < pieces; p++)
            name.Append(Pieces[random.Next(Pieces.Length)]);
        return name.ToString();
    }

    /// <summary>The first text on screen holding the name that draws something else, or null when every one draws it.</summary>
    private static string? AsMarkup(string name)
    {
        UiFrame.Layout();
        var texts = new List<Text>();
        foreach (var root in World.Roots)
            root.GetComponentsInChildren(texts);
        var shown = 0;
        foreach (var text in texts.Where(t => t.IsActiveAndEnabled && t.Content.Length > 0))
        {
            var raw = text.Content.Replace(RichText.EscapedLessThan, '<');
            if (!raw.Contains(name, StringComparison.Ordinal))
                continue;
            shown++;
            var drawn = text.RichText ? RichText.StripTags(text.Content) : text.Content;
            if (!drawn.Contains(name, StringComparison.Ordinal))
                return $"{text.Node.Path} draws \"{Visible(drawn)}\"";
        }
        return shown == 0 ? "shown nowhere" : null;
    }

    private static bool IsWhole(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                i++;
            else if (char.IsSurrogate(text[i]))
                return false;
        }
        return true;
    }

    private static bool StartsWithWholeElements(string text, string cut)
    {
        var elements = StringInfo.GetTextElementEnumerator(text);
        var length = 0;
        while (length < cut.Length && elements.MoveNext())
            length += elements.GetTextElement().Length;
        return length == cut.Length && text.StartsWith(cut, StringComparison.Ordinal);
    }

    private static string Visible(string text) =>
        string.Concat(text.Select(c => c < ' ' || char.IsSurrogate(c) || c is '\u200B' or '\u200D' or '\u202E' or '\uFEFF'
            ? $"\\u{(int)c:X4}" : c.ToString()));
}
