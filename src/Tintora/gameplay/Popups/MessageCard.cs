using Tintora.Engine.UI;

namespace TN;

/// <summary>The parts of a message card that its popup wires up.</summary>
public sealed record MessageCard(RectTransform Panel, Button Background, Button Close, Button Primary, Text PrimaryLabel, Text Body);
