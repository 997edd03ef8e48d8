namespace Biaoju.Engine.Ui;

/// <summary>Fades a whole subtree and can make it ignore the pointer.</summary>
public sealed class CanvasGroup : Nodes.Component
{
    public float Alpha { get; set; } = 1f;

    private bool _blocksRaycasts = true;

    /// <summary>When false nothing in the subtree is hit.</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set
        {
            if (value != _blocksRaycasts)
                Nodes.World.HitAreasChanged();
            _blocksRaycasts = value;
        }
    }
}
