namespace Quorvane.Core.Pools;

/// <summary>Lets a pooled object send itself back.</summary>
public static class PoolHandlerExtension
{
    public static void GoBackToPool(this IPoolable p_poolable) => PoolHandler.GoBackToPool<IPoolable>(p_poolable);
}
