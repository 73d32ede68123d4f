namespace Scripts.UI.SceneGameEnd;

/// <summary>
/// The unlock-progress preview: a 3D model of the skin being unlocked, rendered into a picture whose colour
/// fills from the bottom with the progress (grey above). A body skin is worn by a hero view in slot 0; a
/// head skin's model is loaded into slot 1.
/// </summary>
public sealed class ItemUnlock : Behaviour
{
    public const string IDCoroutine = "ItemUnlock";

    private const int BodySlot = 0;
    private const int HeadSlot = 1;

    [Authored]
    public ModelView? modelView;

    /// <summary>Shows the preview's texture; its material fills by "_FillAmount".</summary>
    [Authored]
    public RawImage? rawImage;

    /// <summary>The skin shown now; empty at first and after <see cref="Refresh"/>.</summary>
    public string idCurrent = "";

    // The head whose model this preview holds one use of; only what it loaded itself is released, so the
    // counts of a body (worn by the hero view, which holds its own) are never touched from here.
    private string headHeld = "";

    // Bumped by every SetData and Refresh: a head load that finishes after a newer one began gives its use
    // straight back instead of taking the slot.
    private int request;

    // The progress shown, 0 to 1, kept so each new framing can lay it over the model again.
    private float fill;

    public void Initialize()
    {
        if (rawImage is null)
        {
            return;
        }

        modelView?.Initialize(rawImage);

        // A copy of its own, so the fill set here never changes another image sharing the material.
        rawImage.Material = rawImage.Material is { } shared ? new UIMaterial(shared) : new UIMaterial(UIMaterial.FillShader);
    }

    public void ShowHide(bool show)
    {
        GameObject.SetActive(show);
        modelView?.ShowHide(show);
    }

    /// <summary>Shows skin <paramref name="id"/> filled to <paramref name="rate"/> (0 to 1); the same skin again only refills.</summary>
    public async Task SetData(string id, float rate)
    {
        fill = rate;
        ApplyFill();
        if (id == idCurrent)
        {
            return;
        }

        if (!Config.RefSkin.TryGetValue(id, out var skin))
        {
            Log.Error($"ItemUnlock: no skin {id}");
            return;
        }

        var mine = ++request;
        ReleaseHead();
        if (modelView is null)
        {
            return;
        }

        if (skin.Type == Config.SkinType.Body)
        {
            ShowBody(modelView, id);
            idCurrent = id;
            return;
        }

        var skinData = await AssetManagerInternal.LoadSkinData(id);
        if (mine != request || !this.IsAlive())
        {
            if (skinData is not null)
            {
                AssetManagerInternal.RegisterUnloadSkinData(id);
            }

            return;
        }

        if (skinData is null)
        {
            // No model came: the slot stays empty and the next SetData of this skin tries again.
            modelView.ShowHideViewObject(HeadSlot, false);
            idCurrent = "";
            return;
        }

        headHeld = id;
        var model = GameObject.Instantiate(skinData.GameObject, modelView.GetPlaceholder(HeadSlot));
        modelView.SetViewObject(HeadSlot, model);
        modelView.ShowHideViewObject(BodySlot, false);
        modelView.ShowHideViewObject(HeadSlot, true);
        Frame(HeadSlot, 0f, 1.05f);
        idCurrent = id;
    }

    /// <summary>Forgets the skin shown, so the next SetData builds its model again, and removes the head model.</summary>
    public void Refresh()
    {
        idCurrent = "";
        request++;

        // The use is given back with the model, so the close's unload check can let the bundle go.
        ReleaseHead();
        modelView?.SetViewObject(HeadSlot, new GameObject("Dummy"));
    }

    /// <summary>
    /// The picture fills from the bottom of the model to its top, not of the picture: the model rarely
    /// fills the picture's height (a flat cap sits in its middle), and a fill of the picture's height would
    /// colour none of it until the progress passed the model's lower edge.
    /// </summary>
    private void ApplyFill()
    {
        var span = modelView?.FramedSpan ?? new Vector2(0f, 1f);
        rawImage?.Material?.SetFloat(UIMaterial.FillAmount, fill <= 0f ? 0f : fill >= 1f ? 1f : span.X + (fill * (span.Y - span.X)));
    }

    /// <summary>Frames the slot's model at the end of the frame (once its new pose is in), then lays the fill over it.</summary>
    private void Frame(int slot, float offsetX, float scale)
    {
        var view = modelView!;
        CoroutineHandler.Start(CoroutineGroup.UI, IDCoroutine, CoroutineHandler.WaitForEndOfFrame(() =>
        {
            view.AlignCamera(slot, offsetX, 0f, scale);
            if (this.IsAlive())
            {
                ApplyFill();
            }
        }));
    }

    private void ShowBody(ModelView view, string id)
    {
        view.ShowHideViewObject(BodySlot, true);
        view.ShowHideViewObject(HeadSlot, false);
        if (view.GetViewObject(BodySlot)?.GetComponent<IActionInvoker>() is { } hero)
        {
            hero.DoAction(new ActionAll.ViewPlayAnimation(0) { Name = ActionAll.ViewPlayAnimation.Idle, Force = true });
            hero.DoAction(new ActionAll.ViewHeroChangeSkin(0) { SkinID = id });
            hero.DoAction(new ActionAll.ViewHeroGrow(0) { Width = 0.35f, Direct = true });
        }

        Frame(BodySlot, -0.1f, 1f);
    }

    private void ReleaseHead()
    {
        if (headHeld.Length > 0)
        {
            AssetManagerInternal.RegisterUnloadSkinData(headHeld);
            headHeld = "";
        }
    }
}
