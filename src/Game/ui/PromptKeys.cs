using Biaoju.Economy;
using Biaoju.Engine.Devices;
using Biaoju.Engine.Platform;
using Biaoju.Messages;

namespace Biaoju.Ui;

/// <summary>
/// The keyboard on the prompt layer: Escape answers "no" to a question, closes a dialog, a finished story, the
/// settings or the system menu; Enter answers "yes". The game itself never closes on Escape. While an advert holds
/// the screen no key reaches what lies under it: only the advert's own button ends it; a story still being typed
/// takes Escape and Enter the same way.
/// </summary>
public static class PromptKeys
{
    /// <summary>Handles this frame's keys for the prompts; true when a prompt took them or an advert holds the screen.</summary>
    public static bool Handle()
    {
        if (RewardedAdManager.HasInstance && RewardedAdManager.Instance.Playing)
            return true;
        var escape = Input.GetKeyDown(Key.Escape);
        var enter = Input.GetKeyDown(Key.Enter);
        if (!escape && !enter)
            return false;
        if (ConfirmManager.HasInstance && ConfirmManager.Instance.IsShowing)
        {
            if (enter)
                ConfirmManager.Instance.Yes();
            else
                ConfirmManager.Instance.No();
            return true;
        }
        if (DialogManager.HasInstance && DialogManager.Instance.IsShowing)
        {
            DialogManager.Instance.Hide();
            return true;
        }
        if (StoryManager.HasInstance && StoryManager.Instance.IsShowing)
        {
            if (StoryManager.Instance.CanClose)
                StoryManager.Instance.Btn();
            return true;
        }
        if (escape && SystemMenuCtrl.Shown is { } menu)
        {
            menu.Back();
            return true;
        }
        return false;
    }
}
