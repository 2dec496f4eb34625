using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Groups of clips by id for the music layer; <see cref="GetClipFromName"/> picks one of a group at random.</summary>
public sealed class SoundLibrary : Behaviour
{
    public sealed class SoundGroup
    {
        public string groupID;
        public List<AudioClip> group = new();
    }

    public List<SoundGroup> soundGroups = new();
    public readonly Dictionary<string, List<AudioClip>> groupDictionary = new();

    protected override void Awake() => Fill();

    /// <summary>(Re)builds <see cref="groupDictionary"/> from <see cref="soundGroups"/>.</summary>
    public void Fill()
    {
        groupDictionary.Clear();
        foreach (var g in soundGroups)
            if (g?.groupID != null) groupDictionary[g.groupID] = g.group;
    }

    /// <summary>A random clip of the group <paramref name="name"/>; for an unknown name the first clip of the first group
    /// (null when the library is empty).</summary>
    public AudioClip GetClipFromName(string name)
    {
        if (name != null && groupDictionary.TryGetValue(name, out var clips) && clips.Count > 0)
            return clips[Kelvarin.Engine.Random.Range(0, clips.Count)];
        foreach (var g in soundGroups)
            if (g != null && g.group.Count > 0) return g.group[0];
        return null;
    }
}
