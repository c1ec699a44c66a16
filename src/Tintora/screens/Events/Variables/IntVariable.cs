namespace GMTols.Variables;

/// <summary>A number shared by several components.</summary>
public sealed class IntVariable(int value = 0) : Variable<int>(value);
