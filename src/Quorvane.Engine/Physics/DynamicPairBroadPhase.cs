using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Quorvane.Engine.Physics;

/// <summary>
/// The world's broad phase: one tree of every proxy, as the library keeps it, but a moved proxy of a body that is not
/// dynamic looks for new pairs only among the proxies of dynamic bodies. The world makes contacts only where a dynamic
/// body takes part, so the pairs it acts on, and their order, are the same; a long still track placed into the world
/// then costs one tree insertion an edge instead of a search of the whole tree for every edge.
/// </summary>
internal sealed class DynamicPairBroadPhase : IBroadPhase
{
    /// <summary>Up to this many dynamic proxies, a still proxy tests each of them; past it, it searches the tree.</summary>
    internal const int ScanLimit = 64;

    private readonly DynamicTree<FixtureProxy> _tree = new();
    private readonly List<int> _dynamic = [];
    private readonly BroadPhaseQueryCallback _onQuery;

    // Per proxy id: its place in the move buffer plus one, and in the dynamic list plus one; 0 for none.
    private int[] _movedAt = new int[64];
    private int[] _dynamicAt = new int[64];
    private int[] _moveBuffer = new int[64];
    private int _moveCount;
    private PairKey[] _pairs = new PairKey[64];
    private int _pairCount;
    private int _queryProxyId;

    public DynamicPairBroadPhase() => _onQuery = OnQuery;

    public int ProxyCount { get; private set; }

    /// <summary>Proxies of dynamic bodies now in the tree.</summary>
    internal int DynamicCount => _dynamic.Count;

    public int AddProxy(ref AABB aabb)
    {
        var id = _tree.AddProxy(ref aabb);
        Grow(id);
        ProxyCount++;
        BufferMove(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        UnbufferMove(proxyId);
        SetDynamic(proxyId, false);
        ProxyCount--;
        _tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AVec displacement)
    {
        if (_tree.MoveProxy(proxyId, ref aabb, displacement))
        {
            BufferMove(proxyId);
        }
    }

    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        _tree.SetUserData(proxyId, proxy);
        SetDynamic(proxyId, IsDynamic(proxy));
    }

    public FixtureProxy GetProxy(int proxyId) => _tree.GetUserData(proxyId);

    /// <summary>The library touches a body's proxies when its type changes: the proxy is sorted again.</summary>
    public void TouchProxy(int proxyId)
    {
        SetDynamic(proxyId, IsDynamic(_tree.GetUserData(proxyId)));
        BufferMove(proxyId);
    }

    public void GetFatAABB(int proxyId, out AABB aabb) => _tree.GetFatAABB(proxyId, out aabb);

    public bool TestOverlap(int proxyIdA, int proxyIdB) => _tree.TestFatAABBOverlap(proxyIdA, proxyIdB);

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => _tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => _tree.RayCast(callback, ref input);

    public void ShiftOrigin(AVec newOrigin) => _tree.ShiftOrigin(newOrigin);

    /// <summary>Reports each new overlapping pair once, ordered by the larger id and then the smaller, as the library's does.</summary>
    public void UpdatePairs(BroadphaseDelegate callback)
    {
        _pairCount = 0;
        for (var i = 0; i < _moveCount; i++)
        {
            var id = _moveBuffer[i];
            if (id < 0)
            {
                continue;
            }
            _movedAt[id] = 0;
            _queryProxyId = id;
            if (_dynamicAt[id] == 0 && _dynamic.Count <= ScanLimit)
            {
                foreach (var other in _dynamic)
                {
                    if (other != id && _tree.TestFatAABBOverlap(id, other))
                    {
                        AddPair(other);
                    }
                }
            }
            else
            {
                var aabb = _tree.GetFatAABB(id);
                _tree.Query(_onQuery, ref aabb);
            }
        }
        _moveCount = 0;
        Array.Sort(_pairs, 0, _pairCount);
        var j = 0;
        while (j < _pairCount)
        {
            var pair = _pairs[j];
            callback(pair.A, pair.B);
            for (j++; j < _pairCount && _pairs[j].Equals(pair); j++)
            {
            }
        }
    }

    private static bool IsDynamic(in FixtureProxy proxy) => proxy.Fixture?.Body?.BodyType == BodyType.Dynamic;

    private bool OnQuery(int proxyId)
    {
        if (proxyId != _queryProxyId)
        {
            AddPair(proxyId);
        }
        return true;
    }

    private void AddPair(int other)
    {
        if (_pairCount == _pairs.Length)
        {
            Array.Resize(ref _pairs, _pairs.Length * 2);
        }
        _pairs[_pairCount++] = new PairKey(Math.Min(other, _queryProxyId), Math.Max(other, _queryProxyId));
    }

    /// <summary>A proxy waits once for its pairs, however often it moves before they are looked for.</summary>
    private void BufferMove(int proxyId)
    {
        if (_movedAt[proxyId] != 0)
        {
            return;
        }
        if (_moveCount == _moveBuffer.Length)
        {
            Array.Resize(ref _moveBuffer, _moveBuffer.Length * 2);
        }
        _moveBuffer[_moveCount++] = proxyId;
        _movedAt[proxyId] = _moveCount;
    }

    private void UnbufferMove(int proxyId)
    {
        if (_movedAt[proxyId] is var at and > 0)
        {
            _moveBuffer[at - 1] = -1;
            _movedAt[proxyId] = 0;
        }
    }

    private void SetDynamic(int proxyId, bool dynamic)
    {
        var at = _dynamicAt[proxyId];
        if (dynamic == at > 0)
        {
            return;
        }
        if (dynamic)
        {
            _dynamic.Add(proxyId);
            _dynamicAt[proxyId] = _dynamic.Count;
            return;
        }
        // Swap the last into the gap: the order of this list never reaches the pairs, which are sorted.
        var last = _dynamic[^1];
        _dynamic[at - 1] = last;
        _dynamicAt[last] = at;
        _dynamic.RemoveAt(_dynamic.Count - 1);
        _dynamicAt[proxyId] = 0;
    }

    private void Grow(int proxyId)
    {
        if (proxyId < _movedAt.Length)
        {
            return;
        }
        var size = Math.Max(proxyId + 1, _movedAt.Length * 2);
        Array.Resize(ref _movedAt, size);
        Array.Resize(ref _dynamicAt, size);
    }

    /// <summary>A pair of proxy ids, smaller first, ordered by the larger id and then the smaller.</summary>
    private readonly record struct PairKey(int A, int B) : IComparable<PairKey>
    {
        public int CompareTo(PairKey other) => B != other.B ? B.CompareTo(other.B) : A.CompareTo(other.A);
    }
}
