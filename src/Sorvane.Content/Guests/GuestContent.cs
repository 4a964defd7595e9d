using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Content.Guests;

/// <summary>What the level scene needs of the guest: its templates, the trail in the effect pool and the invitation interface.</summary>
public static class GuestContent
{
    /// <summary>Call after the pools are built: the trail kind is registered with the effect pool here.</summary>
    public static GuestInvitationManager Build(Transform canvas)
    {
        GuestTemplates.Register();
        DynamicObjectPoolManager? pool = DynamicObjectPoolManager.Instance;
        if (pool != null)
            foreach (PoolItem item in GuestTemplates.PoolItems()) pool.RegisterPrefab(item.type, item.prefab, item.initialSize);
        return GuestInvitationUi.Build(canvas, Resources.Load<GameObject>(GuestTemplates.MarnokPath)!);
    }
}
