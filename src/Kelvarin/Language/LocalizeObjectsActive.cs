using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Shows scene objects that exist for one language only, and hides them in the other.</summary>
public class LocalizeObjectsActive : Behaviour
{
    [Serializable]
    public sealed class MyObject
    {
        public GameObject obj;
        public Locale local;
        public MyObject() { }
        public MyObject(GameObject obj, Locale local) { this.obj = obj; this.local = local; }
    }

    public List<MyObject> objects = new();
    bool subscribed;

    protected override void Start()
    {
        Log.Info("LocalizeObjectsActive on " + gameObject.name);
        LocalizationSettings.SelectedLocaleChanged += ChangeLocal;
        subscribed = true;
        ChangeLocal(LocalizationSettings.SelectedLocale);
    }

    // Stays subscribed while it exists; an object destroyed mid-run (inside a level) takes its subscription along.
    protected override void OnDestroy()
    {
        if (subscribed) LocalizationSettings.SelectedLocaleChanged -= ChangeLocal;
        subscribed = false;
    }

    public void ChangeLocal(Locale locale)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o?.obj == null) continue;
            o.obj.SetActive(false);
            if (o.local != null && locale != null && o.local.name == locale.name) o.obj.SetActive(true);
        }
    }
}
