using System.Collections;
using System.Text;
using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Timing;
using Biaoju.Engine.Ui;

namespace Biaoju.Messages;

/// <summary>
/// A short story typed out character by character on the prompt layer. In a line "@" turns red on and "$" turns it
/// off; neither is shown. The close button appears once the whole text is typed.
/// </summary>
public sealed class StoryManager : SceneSingleton<StoryManager>
{
    private const float CharacterTime = 0.05f;

    // The wait holds only its length: one serves every character.
    private static readonly WaitForSeconds CharacterWait = Wait.Seconds(CharacterTime);

    private Node _storyObject = null!;
    private Text _text = null!;
    private Node _btn = null!;
    private CanvasGroup _btnImage = null!;
    private CanvasGroup _image2 = null!;
    private readonly float _imageShowTime = 0.5f;
    private readonly StringBuilder _typed = new();
    private readonly char[] _rune = new char[2];

    public void Init()
    {
        var panel = MessagePrefabs.NewStory(CorePrefabs.FindPromptLayer());
        _storyObject = panel.Root;
        _text = panel.Text;
        _btn = panel.Continue.Node;
        _btnImage = _btn.AddComponent<CanvasGroup>();
        _image2 = panel.Card.AddComponent<CanvasGroup>();
        panel.Continue.OnClick.AddListener(Btn);
        _storyObject.SetActive(false);
    }

    public bool IsShowing => _storyObject.ActiveSelf;

    /// <summary>The text typed so far, with its colour tags.</summary>
    public string Typed => _text.Content;

    public void Show(IReadOnlyList<string> strings)
    {
        _typed.Clear();
        _text.Content = "";
        _btn.SetActive(false);
        _image2.Alpha = 0;
        _storyObject.SetActive(true);
        StartCoroutine(ShowContent(strings));
        StartCoroutine(ImageShow());
    }

    public void Btn() => _storyObject.SetActive(false);

    /// <summary>The close button shows once the whole story is typed.</summary>
    public bool CanClose => _storyObject.ActiveSelf && _btn.ActiveSelf;

    private IEnumerator ImageShow()
    {
        for (float t = 0; t <= _imageShowTime; t += Time.DeltaTime)
        {
            _image2.Alpha = t / _imageShowTime;
            yield return null;
        }
        _image2.Alpha = 1;
    }

    private IEnumerator ShowContent(IReadOnlyList<string> strings)
    {
        var red = false;
        foreach (var line in strings)
        {
            foreach (var rune in line.EnumerateRunes())
            {
                if (rune.Value == '@')
                {
                    red = true;
                    continue;
                }
                if (rune.Value == '$')
                {
                    red = false;
                    continue;
                }
                // Typed into the text from the builder: a string of the whole story at every character would be garbage.
                if (red)
                    _typed.Append("<color=red>");
                _typed.Append(_rune, 0, rune.EncodeToUtf16(_rune));
                if (red)
                    _typed.Append("</color>");
                _text.SetContent(_typed);
                yield return CharacterWait;
            }
            _typed.Append('\n');
            _text.SetContent(_typed);
            yield return CharacterWait;
        }
        _btn.SetActive(true);
        _btnImage.Alpha = 0;
        for (float t = 0; t < 0.4f; t += Time.DeltaTime)
        {
            _btnImage.Alpha = t / 0.4f;
            yield return null;
        }
        _btnImage.Alpha = 1;
    }
}
