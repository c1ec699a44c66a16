namespace GMTols.Variables;

/// <summary>An on/off value shared by several components, such as whether a reward is available.</summary>
public sealed class BoolVariable(bool value = false) : Variable<bool>(value);
