namespace Biaoju.Engine.Ui;

/// <summary>A component that places its node's children or sizes its node during the layout pass, before the children
/// themselves are laid out (layout groups, size fitters).</summary>
public interface ILayoutController
{
    /// <summary>Called once a frame, parent before children, with the node's own rectangle already laid out.</summary>
    void ApplyLayout();
}

/// <summary>A component that knows how big its node would like to be (texts, layout groups).</summary>
public interface ILayoutElement
{
    /// <summary>Preferred width with no limit.</summary>
    float PreferredWidth { get; }

    /// <summary>Preferred height when laid out at <paramref name="width"/>.</summary>
    float PreferredHeightFor(float width);
}

/// <summary>A behaviour that needs the whole tree laid out first (scroll views clamp to their content's final size).
/// It may move nodes and call <see cref="UiFrame.Relayout"/> for the subtree it moved.</summary>
public interface IAfterLayout
{
    void AfterLayout();
}
