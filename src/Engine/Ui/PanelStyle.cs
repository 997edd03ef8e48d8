namespace Biaoju.Engine.Ui;

/// <summary>A panel drawn without a picture: a fill and a frame, with rounded corners.</summary>
public sealed record PanelStyle(Color Fill, Color Border, float BorderWidth = 0, float Radius = 0);
