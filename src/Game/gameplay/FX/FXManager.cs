using System.Collections;

namespace Scripts;

/// <summary>
/// Plays short effects by id from pools of reused effect objects and hides each after its time. One
/// instance for the whole run; its pooled objects are its children, so effects survive scene changes.
/// Pools grow on demand and never shrink.
/// </summary>
public sealed partial class FXManager : TemplateSingleton<FXManager>
{
    /// <summary>The effect templates; each object's name is its effect id.</summary>
    [Authored]
    public List<GameObject> templates = [];

    private readonly Dictionary<string, GameObject> idToTemplate = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<GameObject>> idToFXObjects = new(StringComparer.Ordinal);
    private readonly Dictionary<int, GameObject> instanceIDToFXObject = [];
    private readonly Dictionary<int, Coroutine> instanceIDToHide = [];
    private readonly List<ParticleSystem> particleSystems = [];

    /// <summary>Copies every template once, inactive, under the manager. A repeated id is a set-up error.</summary>
    public override void Initialize()
    {
        idToTemplate.Clear();
        idToFXObjects.Clear();
        instanceIDToFXObject.Clear();
        instanceIDToHide.Clear();
        foreach (var template in templates)
        {
            if (idToTemplate.ContainsKey(template.Name))
            {
                throw new InvalidOperationException($"{nameof(FXManager)}: effect {template.Name} is set twice");
            }

            idToTemplate.Add(template.Name, Clone(template, Transform));
        }
    }

    /// <summary>An inactive copy of <paramref name="source"/> under <paramref name="parent"/>, named like it.</summary>
    public static GameObject Clone(GameObject source, Transform parent)
    {
        var copy = GameObject.Instantiate(source, parent);
        copy.Name = source.Name;
        copy.SetActive(false);
        return copy;
    }

    /// <summary>The first free (inactive) pooled object of the id, or a new one; false when no template has the id.</summary>
    public bool TryGetFXObject(string id, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out GameObject? fxObject)
    {
        fxObject = null;
        if (!idToTemplate.TryGetValue(id, out var template))
        {
            return false;
        }

        if (!idToFXObjects.TryGetValue(id, out var pool))
        {
            pool = [];
            idToFXObjects.Add(id, pool);
        }

        foreach (var pooled in pool)
        {
            if (!pooled.ActiveSelf)
            {
                fxObject = pooled;
                return true;
            }
        }

        fxObject = GameObject.Instantiate(template, Transform);
        fxObject.Name = template.Name;
        pool.Add(fxObject);
        instanceIDToFXObject[fxObject.InstanceId] = fxObject;
        return true;
    }

    /// <summary>
    /// Shows the effect <paramref name="id"/> at a pose ; with a positive
    /// <paramref name="timeSecond"/> it hides after that much game time. False, with id -1, for an unknown effect.
    /// </summary>
    public bool Play(string id, Vector3 position, Quaternion rotation, float timeSecond, out int instanceID)
    {
        if (!TryGetFXObject(id, out var fxObject))
        {
            instanceID = -1;
            return false;
        }

        fxObject.Transform.SetPositionAndRotation(position, rotation);
        fxObject.SetActive(true);
        Restart(fxObject);
        instanceID = fxObject.InstanceId;
        if (timeSecond > 0f)
        {
            StopHide(instanceID);
            instanceIDToHide[instanceID] = StartCoroutine(HideAfter(fxObject, timeSecond));
        }

        return true;
    }

    /// <summary>Cancels the pending hide of a pooled object and hides it now; unknown ids do nothing.</summary>
    public void Stop(int instanceID)
    {
        StopHide(instanceID);
        if (instanceIDToFXObject.TryGetValue(instanceID, out var fxObject))
        {
            fxObject.SetActive(false);
        }
    }

    /// <summary>Cancels every pending hide and hides every pooled object.</summary>
    public void HideAll()
    {
        foreach (var hide in instanceIDToHide.Values)
        {
            StopCoroutine(hide);
        }

        instanceIDToHide.Clear();
        foreach (var pool in idToFXObjects.Values)
        {
            foreach (var fxObject in pool)
            {
                fxObject.SetActive(false);
            }
        }
    }

    /// <summary>An effect that carries particles starts them over, its children's with them, from none flying.</summary>
    private void Restart(GameObject fxObject)
    {
        if (fxObject.GetComponent<ParticleSystem>() is null)
        {
            return;
        }

        fxObject.GetComponentsInChildren(particleSystems, includeInactive: true);
        foreach (var particles in particleSystems)
        {
            particles.Clear();
            particles.Play();
        }

        particleSystems.Clear();
    }

    private void StopHide(int instanceID)
    {
        if (instanceIDToHide.Remove(instanceID, out var hide))
        {
            StopCoroutine(hide);
        }
    }

    private static IEnumerator HideAfter(GameObject fxObject, float timeSecond)
    {
        yield return new WaitForSeconds(timeSecond);
        fxObject.SetActive(false);
    }
}
