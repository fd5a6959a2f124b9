using Engine.Core;
using Engine.Rendering;

namespace Game.decoration;

/// <summary>
/// One tab of the decoration table: its button's picture, its panel of options with their pictures, the options that stay
/// locked until a video is watched, and the table's operation an option calls with its index.
/// </summary>
/// <param name="Index">The tab's place on the strip, which is also its panel's place under the panel holder.</param>
/// <param name="Name">What the tab offers, in one word; its panel and option buttons are named after it.</param>
/// <param name="Icon">The tab button's picture.</param>
/// <param name="OptionCount">How many options its panel offers.</param>
/// <param name="OptionArt">The picture of each option.</param>
/// <param name="OptionTint">The colour each option's picture is shown in, or null to show it as drawn.</param>
/// <param name="Locked">The options behind a padlock.</param>
/// <param name="Handler">The name of the table's operation an option's button calls with the option's index.</param>
public sealed record DecorationTab(
    int Index,
    string Name,
    Func<Sprite> Icon,
    int OptionCount,
    Func<int, Sprite> OptionArt,
    Func<int, Color>? OptionTint,
    IReadOnlyList<int> Locked,
    string Handler)
{
    /// <summary>The panel of options under the panel holder.</summary>
    public string PanelName => $"{Name}Panel";

    /// <summary>The button of option <paramref name="option"/>.</summary>
    public string OptionName(int option) => $"{Name}{option}";

    /// <summary>The padlock over option <paramref name="option"/>; it is also the key its unlocking is kept under.</summary>
    public string LockName(int option) => $"{OptionName(option)}Lock";

    /// <summary>The options without a padlock, in order.</summary>
    public IReadOnlyList<int> OpenOptions => [.. Enumerable.Range(0, OptionCount).Except(Locked)];

    /// <summary>True when option <paramref name="option"/> stays locked until a video is watched.</summary>
    public bool IsLocked(int option) => Locked.Contains(option);
}
