namespace Biaoju.Engine.Immediate;

/// <summary>A behaviour that draws with <see cref="Gui"/>: its OnGui runs once a frame, after the node tree is drawn,
/// while its node is active. Controls drawn later are on top and take clicks first.</summary>
public interface IImmediateGui
{
    void OnGui();
}
