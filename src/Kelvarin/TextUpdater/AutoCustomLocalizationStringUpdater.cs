using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Gives every text of a scene the per-language component: texts of digits get the numbers setting, currency
/// signs the currency setting, texts made only of punctuation can be skipped. Our scenes are built in code, so the
/// tool runs over an object tree (the main scene runs it once when it starts).
/// </summary>
public sealed class AutoCustomLocalizationStringUpdater
{
    public bool destoryCompIfShouldBeIgnored;
    public bool ignoreSpecificCharacterTexts;
    /// <summary>Every text of the tree (UI texts and world texts), inactive ones included.</summary>
    public Component[] _textsArray = Array.Empty<Component>();
    public List<Component> wholeTextsList = new();

    static readonly char[] specialCharacters = { '!', '(', ')', ':', '?', '\u061F' };

    public void UpdateTextsList(GameObject root)
    {
        wholeTextsList.Clear();
        if (root != null)
        {
            wholeTextsList.AddRange(root.GetComponentsInChildren<Text>(true));
            wholeTextsList.AddRange(root.GetComponentsInChildren<TextRenderer>(true));
        }
        _textsArray = wholeTextsList.ToArray();
    }

    /// <summary>Adds the component to each collected text (see the class summary). Returns how many were processed.</summary>
    public int Upgrade(bool quiet = false)
    {
        if (!quiet) Log.Info("Updating texts in scene proccess...");
        int n = 0;
        foreach (var t in _textsArray)
        {
            if (t == null || t.IsDestroyed) continue;
            string source = SourceText(t);
            if (ignoreSpecificCharacterTexts && IsPureSpecificCharacter(source))
            {
                var existing = t.GetComponent<CustomLocalizationString>();
                if (destoryCompIfShouldBeIgnored && existing != null) GameObject.Destroy(existing);
                continue;
            }
            var setting = IsPureDigit(source, false) && source.Length > 0 ? GameTextSettings.Load(GameTextSettings.Numbers)
                : IsCurrency(source) ? GameTextSettings.Load(GameTextSettings.Currency)
                : null;
            var c = t.GetComponent<CustomLocalizationString>();
            if (c == null) CustomLocalizationString.Ensure(t.gameObject, setting);
            else if (setting != null) c.customSettings = setting;
            n++;
        }
        if (!quiet)
        {
            if (_textsArray.Length == 0) Log.Warning("No text found in scene");
            else Log.Info(string.Format("Updating texts in scene proccess was successful \n# txts: {0}", n));
        }
        return n;
    }

    public void GetNumberOfSpecificTexts(out int wholeNumbers, out int pureNumbers, out int specificCharacterNumbers)
    {
        wholeNumbers = _textsArray.Length;
        pureNumbers = 0;
        specificCharacterNumbers = 0;
        foreach (var t in _textsArray)
        {
            string s = SourceText(t);
            if (IsPureDigit(s, false)) pureNumbers++;
            else if (IsPureSpecificCharacter(s)) specificCharacterNumbers++;
        }
    }

    public void ConvertPlainNumbersToRtlNumbers() => Log.Warning("This action must be fixed!");

    static string SourceText(Component t) => t switch
    {
        Text x => x.text ?? "",
        TextRenderer w => w.text ?? "",
        _ => "",
    };

    /// <summary>True for a text made only of "!", "(", ")", ":", "?" and the Arabic question mark (and for "").</summary>
    public static bool IsPureSpecificCharacter(string text)
    {
        if (text == null) return false;
        foreach (char c in text) if (Array.IndexOf(specialCharacters, c) < 0) return false;
        return true;
    }

    /// <summary>True when every character is a digit 0-9 (Persian digits ۰-۹ with <paramref name="checkForFarsiDigits"/>); false for null, true for "".</summary>
    public static bool IsPureDigit(string text, bool checkForFarsiDigits)
    {
        if (text == null) return false;
        foreach (char c in text)
        {
            bool ok = checkForFarsiDigits ? c >= '\u06F0' && c <= '\u06F9' : c >= '0' && c <= '9';
            if (!ok) return false;
        }
        return true;
    }

    public static bool IsCurrency(string text) => text == "$" || text == "تومن";
}
