namespace TN.Services.Content;

/// <summary>The level-state store: one enciphered file per picture.</summary>
public interface ILevelDataProvider
{
    /// <summary>Seeds the intro picture as solved when the intro is on.</summary>
    void AddIntroColoring();
}
