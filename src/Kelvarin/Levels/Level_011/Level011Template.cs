/*
 * Builds the fight scene: two rocking animals with hidden paws, three dust emitters, an invisible
 * touch area, and a hidden heart and message. Level_011_pinch on the area reads the fingers, moves
 * the cat and the dog and calls the manager's fightIsFinished. The manager uses the references
 * stored here to calm the animals, stop the dust and reveal the happy ending.
 */
using Kelvarin.Engine;

namespace Kelvarin;

public sealed class Level011Template : ILevelTemplate
{
    public string Number => "011";

    public LevelHelpTexts.Entry? Help => new(
        "One finger cannot pull two fighters apart.",
        "با یک انگشت نمی‌شود دو دعوایی را از هم جدا کرد.",
        "Put two fingers on the cloud of the fight and spread them apart sideways until the cat and the dog separate.",
        "دو انگشت را روی ابر دعوا بگذار و آن‌ها را به چپ و راست از هم باز کن تا گربه و سگ از هم جدا شوند.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_011_manager>();
        m.levelNumber = "011";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Stop the fight!", "دعوا را تمام کن!");

        // The fight: the two animals side by side in a dust cloud, each rocking.
        var y = 0.3f;
        // The opposite signs give the two animals mirrored rocking. These start positions are also
        // what the pinch reads in its Start and returns the animals to.
        var cat = Animal(r, "Cat", "😾", new Vector2(-0.55f, y), 6f);
        var dog = Animal(r, "Dog", "🐕", new Vector2(0.55f, y), -6f);
        m.cat = cat.GetComponent<SpriteRenderer>();
        m.dog = dog.GetComponent<SpriteRenderer>();
        // The calm faces use the same 1.5 size as the fighting ones made in Animal, so the swap
        // does not change the animals' size.
        m.catFullSprite = Sprite.Emoji("😺", 1.5f);
        m.dogFullSprite = Sprite.Emoji("🐶", 1.5f);
        // Paw spots are local to the animal and reach toward the opponent: the cat stands at
        // -0.55, so a spot at 0.55 lands in the middle, as does the dog's at -0.55.
        m.catHands = Paws(cat.transform, "CatPaw", new[] { new Vector2(0.55f, 0.45f), new Vector2(0.6f, -0.3f), new Vector2(0.35f, 0.75f) });
        m.dogHands = Paws(dog.transform, "DogPaw", new[] { new Vector2(-0.55f, 0.4f), new Vector2(-0.6f, -0.35f), new Vector2(-0.3f, 0.75f) });
        m.dustParticle1 = Dust(r, "Dust 1", new Vector2(-0.3f, y - 0.55f));
        m.dustParticle2 = Dust(r, "Dust 2", new Vector2(0.35f, y + 0.5f));
        m.dustParticle3 = Dust(r, "Dust 3", new Vector2(0, y - 0.1f));

        // The spread area covers both animals; the fingers go down on it.
        var area = new GameObject("SpreadArea", r);
        area.transform.localPosition = new Vector3(0, y, 0);
        // The box reaches 1.8 to each side of the centre, while the animals start only 0.55 from
        // it, which leaves room to put down both fingers.
        WorldKit.Box(area, new Vector2(3.6f, 2.4f));
        var pinch = area.AddComponent<Level_011_pinch>();
        pinch.levelManager = m;
        pinch.catCollider = cat;
        pinch.dogCollider = dog;

        var heart = WorldKit.Emoji("LoveHeart", r, "💕", new Vector2(0, y + 1.35f), 1.1f, 6);
        // The beat ends at the scale it starts from, so the loop repeats every 0.6 seconds without
        // a jump.
        heart.AddComponent<Animator>().controller = AnimatorController.Single(new AnimationClip("beat", loop: true)
            .Scale("", Interpolation.Smooth, (0f, Vector3.one), (0.3f, new Vector3(1.2f, 1.2f, 1)), (0.6f, Vector3.one)));
        heart.SetActive(false);
        m.loveHeart = heart;
        var friends = WorldKit.Text("WeAreFriend", r, "We are friends now!", "حالا با هم دوستیم!", new Vector2(0, y - 1.7f), 0.42f, Palette.Success, 6, 4.8f);
        friends.gameObject.SetActive(false);
        m.weAreFriend = friends.gameObject;
        return m;
    }

    static GameObject Animal(Transform r, string name, string glyph, Vector2 pos, float degrees)
    {
        var go = WorldKit.Emoji(name, r, glyph, pos, 1.5f, 3);
        // This Animator keeps turning the animal, so the manager's Calm has to disable it before
        // straightening the animal.
        go.AddComponent<Animator>().controller = AnimatorController.Single(LevelLook.Wiggle("", degrees, 0.35f));
        return go;
    }

    /// <summary>
    /// Makes the paws as children of the animal, so they move and rock with it. The middle one is
    /// an upright fist; the others are turned by -25 and 25 degrees. They start hidden, and
    /// RandomizeHands shows one per animal at a time.
    /// </summary>
    static GameObject[] Paws(Transform animal, string name, Vector2[] spots)
    {
        var paws = new GameObject[spots.Length];
        for (int i = 0; i < spots.Length; i++)
        {
            var p = WorldKit.Emoji(name + " " + i, animal, i == 1 ? "👊" : "🐾", spots[i], 0.55f, 4);
            p.transform.localEulerAngles = new Vector3(0, 0, 25f * (i - 1));
            p.SetActive(false);
            paws[i] = p;
        }
        return paws;
    }

    static ParticleEmitter Dust(Transform r, string name, Vector2 pos)
    {
        var go = new GameObject(name, r);
        go.transform.localPosition = new Vector3(pos.x, pos.y, 0);
        var e = go.AddComponent<ParticleEmitter>();
        e.sprite = Sprite.Emoji("💨", 0.5f);
        e.looping = true;
        e.playOnAwake = true;
        e.burstCount = 4;
        // At 8 puffs a second living at most 0.9 seconds, about 7 are in the air, or 11 with one
        // burst of 4, which stays under the cap of 24.
        e.rateOverTime = 8;
        e.maxParticles = 24;
        e.startLifetime = new FloatRange(0.5f, 0.9f);
        e.startSpeed = new FloatRange(0.4f, 1.0f);
        e.startSize = new FloatRange(0.9f, 1.4f);
        e.emitRadius = 0.4f;
        e.gravity = Vector2.zero;
        e.sortingOrder = 5;
        return e;
    }
}
