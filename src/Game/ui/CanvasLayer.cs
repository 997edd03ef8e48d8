namespace Biaoju.Ui;

/// <summary>Where a new screen goes: the game layer, or the prompt layer above it.</summary>
public enum CanvasLayer
{
    Game = 0,
    Prompt = 1,
}
