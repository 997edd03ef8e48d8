using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Ui.Agency;

/// <summary>The nodes of the worker window as its builder made them: the job rows, the head count and the net lines.</summary>
public sealed record FengongView(IReadOnlyList<FengongView.JobRow> Jobs, Text Residue, Text Total, Node GainTitle, Node Gain,
    IReadOnlyList<Text> GainTexts)
{
    /// <summary>One job's row: its caption button, the count of workers and the two step buttons.</summary>
    public sealed record JobRow(Node Row, Button Name, Text Count, Button Reduce, Button Add);
}
