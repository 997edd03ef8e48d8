using Biaoju.Economy;
using Biaoju.Messages;

namespace Biaoju.Ui;

/// <summary>
/// Whether something on the prompt layer holds the screen: a question, a dialog, a story, the system menu or a
/// playing advert. While it does, neither a key nor a swipe reaches the main screen under it.
/// </summary>
public static class PromptLayer
{
    public static bool HoldsScreen =>
        AdvertPlaying
        || (ConfirmManager.HasInstance && ConfirmManager.Instance.IsShowing)
        || (DialogManager.HasInstance && DialogManager.Instance.IsShowing)
        || (StoryManager.HasInstance && StoryManager.Instance.IsShowing)
        || SystemMenuCtrl.Shown is not null;

    /// <summary>An advert covers everything, the other prompts too.</summary>
    public static bool AdvertPlaying => RewardedAdManager.HasInstance && RewardedAdManager.Instance.Playing;
}
