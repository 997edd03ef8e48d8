using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Messages;

/// <summary>The question panel as its builder made it: the question and its two answers.</summary>
public sealed record ConfirmPanel(Node Root, Text Content, Button Yes, Button No);

/// <summary>The text panel as its builder made it: the backdrop beside the card, the text and the close button.</summary>
public sealed record DialogPanel(Node Root, Node Backdrop, Text Text, Button Close, Text Title, Image Icon);

/// <summary>The refusal area as its builder made it: where the lines rise.</summary>
public sealed record ErrorPanel(Node Root, Node Content);

/// <summary>The story panel as its builder made it: the card, its typed text and the button that goes on.</summary>
public sealed record StoryPanel(Node Root, Node Card, Text Text, Button Continue);
