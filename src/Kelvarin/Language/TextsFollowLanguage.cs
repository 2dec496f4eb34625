using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Gives every text of a built tree the per-language look (<see cref="CustomLocalizationString"/> with the default
/// setting), so a number a level writes itself (a counter, a timer, a count of tries) shows in Persian digits in
/// Persian, as the texts in both languages already do. Texts with a look of their own are left as they are.
/// </summary>
public static class TextsFollowLanguage
{
    public static void Apply(GameObject root)
    {
        if (root == null) return;
        foreach (var t in root.GetComponentsInChildren<Text>(true)) Ensure(t.gameObject);
        foreach (var t in root.GetComponentsInChildren<TextRenderer>(true)) Ensure(t.gameObject);
    }

    static void Ensure(GameObject go)
    {
        // A bilingual text brings the component itself when it wakes.
        if (go.GetComponent<CustomLocalizationString>() != null || go.GetComponent<BilingualText>() != null) return;
        CustomLocalizationString.Ensure(go);
    }
}
