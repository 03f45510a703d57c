using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// The world's physics: fixed steps of game time, body integration, then trigger contacts found by
/// a sweep over the colliders' bounds along x. Contact reports are gathered first and handed out
/// after the sweep, so a handler that switches things off cannot disturb the search.
/// </summary>
public sealed class PhysicsWorld
{
    private const double StepTolerance = 1e-7;

    private readonly World _world;
    // Sized for a busy scene from the start, so play does not grow them frame by frame as it fills:
    // four ships flying a hotseat course together touch a few hundred triggers in one step.
    private readonly List<Collider> _colliders = new(256);
    private readonly List<Rigidbody> _bodies = new(64);
    private readonly Dictionary<long, Contact> _contacts = new(512);
    private readonly List<long> _stale = new(512);
    private readonly List<PendingReport> _reports = new(512);
    private readonly Stack<List<PendingReport>> _reportListPool = new();
    private Collider[] _sorted = new Collider[256];
    private int _sortedCount;
    private int _step;

    internal PhysicsWorld(World world) => _world = world;

    public int ColliderCount => _colliders.Count;

    public int ContactCount => _contacts.Count;

    /// <summary>Every active collider, trigger or not, that overlaps the sphere.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius)
    {
        var results = new List<Collider>();
        OverlapSphereNonAlloc(center, radius, results);
        return results.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every active collider that overlaps the sphere; returns the count.</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, List<Collider> results)
    {
        results.Clear();
        foreach (var c in _colliders)
        {
            c.UpdateWorldShape();
            if (c.OverlapsSphere(center, radius))
            {
                results.Add(c);
            }
        }
        return results.Count;
    }

    internal void Simulate()
    {
        var time = _world.Time;
        while (time.PhysicsBacklog >= TimeState.FixedStep - StepTolerance)
        {
            time.PhysicsBacklog -= TimeState.FixedStep;
            time.InPhysicsStep = true;
            try
            {
                _world.RunPhysicsStepHooks();
                for (var i = 0; i < _bodies.Count; i++)
                {
                    _bodies[i].Integrate(TimeState.FixedStep);
                }
            }
            finally
            {
                time.InPhysicsStep = false;
            }
            FindContacts();
            DispatchReports(_reports);
        }
    }

    internal void Add(Collider collider)
    {
        if (!collider.IsRegistered)
        {
            collider.IsRegistered = true;
            _colliders.Add(collider);
        }
    }

    internal void Remove(Collider collider)
    {
        if (!collider.IsRegistered)
        {
            return;
        }
        collider.IsRegistered = false;
        _colliders.Remove(collider);
        var leaves = _reportListPool.Count > 0 ? _reportListPool.Pop() : new List<PendingReport>(16);
        _stale.Clear();
        foreach (var (key, contact) in _contacts)
        {
            if (contact.A == collider || contact.B == collider)
            {
                _stale.Add(key);
                leaves.Add(new PendingReport(contact.A, contact.B, TriggerReport.Leave));
            }
        }
        foreach (var key in _stale)
        {
            _contacts.Remove(key);
        }
        DispatchReports(leaves);
        _reportListPool.Push(leaves);
    }

    internal void AddBody(Rigidbody body)
    {
        if (!_bodies.Contains(body))
        {
            _bodies.Add(body);
        }
    }

    internal void RemoveBody(Rigidbody body) => _bodies.Remove(body);

    private void FindContacts()
    {
        _step++;
        PrepareSorted();
        for (var i = 0; i < _sortedCount; i++)
        {
            var a = _sorted[i];
            for (var j = i + 1; j < _sortedCount; j++)
            {
                var b = _sorted[j];
                if (b.BoundsMin.X > a.BoundsMax.X)
                {
                    break;
                }
                if (!a.isTrigger && !b.isTrigger)
                {
                    continue;
                }
                if (a.sceneObject == b.sceneObject || (a.Body is not null && a.Body == b.Body))
                {
                    continue;
                }
                if (a.BoundsMin.Y > b.BoundsMax.Y || b.BoundsMin.Y > a.BoundsMax.Y ||
                    a.BoundsMin.Z > b.BoundsMax.Z || b.BoundsMin.Z > a.BoundsMax.Z)
                {
                    continue;
                }
                if (!a.Overlaps(b))
                {
                    continue;
                }
                var key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
                if (_contacts.TryGetValue(key, out var contact))
                {
                    _contacts[key] = contact with { Step = _step };
                    _reports.Add(new PendingReport(contact.A, contact.B, TriggerReport.Stay));
                }
                else
                {
                    _contacts[key] = new Contact(a, b, _step);
                    _reports.Add(new PendingReport(a, b, TriggerReport.Enter));
                }
            }
        }
        _stale.Clear();
        foreach (var (key, contact) in _contacts)
        {
            if (contact.Step != _step)
            {
                _stale.Add(key);
                _reports.Add(new PendingReport(contact.A, contact.B, TriggerReport.Leave));
            }
        }
        foreach (var key in _stale)
        {
            _contacts.Remove(key);
        }
    }

    /// <summary>Refreshes every shape and keeps the sweep array ordered by the bounds' low x (insertion sort: nearly sorted from last step).</summary>
    private void PrepareSorted()
    {
        if (_sorted.Length < _colliders.Count)
        {
            Array.Resize(ref _sorted, Math.Max(_colliders.Count, _sorted.Length * 2));
        }
        // Rebuild from the live list in last step's order where possible: colliders keep their
        // slots, so the insertion sort below has little to move.
        var count = 0;
        for (var i = 0; i < _sortedCount; i++)
        {
            var c = _sorted[i];
            if (c.IsRegistered && c.SortStamp != _step)
            {
                c.SortStamp = _step;
                _sorted[count++] = c;
            }
        }
        foreach (var c in _colliders)
        {
            if (c.SortStamp != _step)
            {
                c.SortStamp = _step;
                _sorted[count++] = c;
            }
        }
        for (var i = count; i < _sortedCount; i++)
        {
            _sorted[i] = null!;
        }
        _sortedCount = count;
        for (var i = 0; i < count; i++)
        {
            var c = _sorted[i];
            c.UpdateWorldShape();
            c.Body = c.attachedRigidbody;
        }
        for (var i = 1; i < count; i++)
        {
            var c = _sorted[i];
            var j = i - 1;
            while (j >= 0 && _sorted[j].BoundsMin.X > c.BoundsMin.X)
            {
                _sorted[j + 1] = _sorted[j];
                j--;
            }
            _sorted[j + 1] = c;
        }
    }

    private void DispatchReports(List<PendingReport> reports)
    {
        for (var i = 0; i < reports.Count; i++)
        {
            var r = reports[i];
            // A collider switched off by an earlier report has already said its leaves.
            if (r.Report != TriggerReport.Leave && (!r.A.IsRegistered || !r.B.IsRegistered))
            {
                continue;
            }
            Report(r.A, r.B, r.Report);
            Report(r.B, r.A, r.Report);
        }
        reports.Clear();
    }

    private void Report(Collider self, Collider other, TriggerReport report)
    {
        ReportTo(self.sceneObject, other, report);
        var body = self.attachedRigidbody;
        if (body is not null && body.sceneObject != self.sceneObject)
        {
            ReportTo(body.sceneObject, other, report);
        }
    }

    private void ReportTo(SceneObject target, Collider other, TriggerReport report)
    {
        var components = target.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsLive: true } b)
            {
                _world.CallTriggerHook(b, other, report);
            }
        }
    }

    private readonly record struct Contact(Collider A, Collider B, int Step);

    private readonly record struct PendingReport(Collider A, Collider B, TriggerReport Report);
}
