using Biaoju.Engine.Devices;
using Biaoju.Engine.Platform;
using Biaoju.Messages;

namespace Biaoju.Ui;

/// <summary>
/// The keyboard on the prompt layer: Escape answers "no" to a question, closes a dialog, a finished story, the
/// settings or the system menu; Enter answers "yes". The game itself never closes on Escape. While a prompt or an
/// advert is up no key reaches what lies under it: a story still being typed and a playing advert take the keys and
/// do nothing, the advert ending only by its own button.
/// </summary>
public static class PromptKeys
{
    /// <summary>Handles this frame's keys for the prompts; true while a prompt or an advert is up, which takes every key,
    /// so that none (an arrow either) reaches the screen under it.</summary>
    public static bool Handle()
    {
        if (!PromptLayer.HoldsScreen)
            return false;
        if (PromptLayer.AdvertPlaying)
            return true;
        var escape = Input.GetKeyDown(Key.Escape);
        var enter = Input.GetKeyDown(Key.Enter);
        if (ConfirmManager.HasInstance && ConfirmManager.Instance.IsShowing)
        {
            if (enter)
                ConfirmManager.Instance.Yes();
            else if (escape)
                ConfirmManager.Instance.No();
            return true;
        }
        if (DialogManager.HasInstance && DialogManager.Instance.IsShowing)
        {
            if (escape || enter)
                DialogManager.Instance.Hide();
            return true;
        }
        if (StoryManager.HasInstance && StoryManager.Instance.IsShowing)
        {
            if ((escape || enter) && StoryManager.Instance.CanClose)
                StoryManager.Instance.Btn();
            return true;
        }
        if (escape)
            SystemMenuCtrl.Shown?.Back();
        return true;
    }
}
