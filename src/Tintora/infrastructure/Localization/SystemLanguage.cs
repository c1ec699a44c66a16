namespace TN.Localization;

/// <summary>The languages a device can report, named in English.</summary>
public enum SystemLanguage
{
    Unknown = 0,
    Arabic,
    Chinese,
    ChineseSimplified,
    ChineseTraditional,
    Czech,
    Dutch,
    English,
    French,
    German,
    Italian,
    Japanese,
    Korean,
    Polish,
    Portuguese,
    Russian,
    Spanish,
    Turkish,
    Ukrainian,
}
