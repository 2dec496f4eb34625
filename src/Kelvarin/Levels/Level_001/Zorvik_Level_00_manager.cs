using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The other first level: as level 001, and each thing put in shows inside the box.</summary>
public class Zorvik_Level_00_manager : PutInBoxLevel
{
    /// <summary>The pictures of the things inside the box, by object number.</summary>
    public GameObject[] inBoxObjects = Array.Empty<GameObject>();

    public void objectAddedToBox(int number) { AddedToBox(false); ShowInBox(number); }
    public void titleAddedToBox(int number) { AddedToBox(true); ShowInBox(number); }

    void ShowInBox(int number)
    {
        if (number >= 0 && number < inBoxObjects.Length && inBoxObjects[number]) inBoxObjects[number].SetActive(true);
    }
}
