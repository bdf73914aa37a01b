using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Foundation;

public static partial class SimplePool
{
    /// <summary>The idle instances of one template.</summary>
    public sealed class Pool
    {
        public readonly Prefab template;
        public readonly Queue<GameObject> inactive;

        public Pool(Prefab template, int initialQty)
        {
            this.template = template;
            inactive = new Queue<GameObject>(Math.Max(0, initialQty));
        }

        /// <summary>Reuses the oldest idle instance still alive, or makes a new one; then places it.</summary>
        public GameObject Spawn(Vector3 pos, Vector3 rot, bool isActive)
        {
            var obj = TakeIdle() ?? Create(pos, rot);
            obj.transform.position = pos;
            obj.transform.eulerAngles = rot;
            obj.SetActive(isActive);
            return obj;
        }

        /// <summary>Queues an active instance; an inactive one is already idle (or never went out) and is ignored.</summary>
        public void Despawn(GameObject obj)
        {
            if (!obj.activeSelf) return;
            obj.SetActive(false);
            inactive.Enqueue(obj);
        }

        internal GameObject CreateIdle()
        {
            var obj = Create(Vector3.Zero, Vector3.Zero);
            obj.SetActive(false);
            inactive.Enqueue(obj);
            return obj;
        }

        internal void DestroyIdle()
        {
            while (inactive.TryDequeue(out var obj)) EngineObject.Destroy(obj);
        }

        private GameObject? TakeIdle()
        {
            while (inactive.TryDequeue(out var obj))
                if (obj) return obj;
            return null;
        }

        private GameObject Create(Vector3 pos, Vector3 rot)
        {
            var obj = EngineObject.Instantiate(template, pos, rot);
            obj.AddComponent<PoolMember>().myPool = this;
            return obj;
        }
    }
}
