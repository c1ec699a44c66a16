namespace GMTols.Variables;

/// <summary>A text shared by several components.</summary>
public sealed class StringVariable(string value = "") : Variable<string>(value);
