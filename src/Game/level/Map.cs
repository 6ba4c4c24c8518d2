using System.Collections;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Reactive;

namespace BlockBrawl.Game;

/// <summary>
/// The loaded level: its start point, goal and checkpoint segments. Segment 0 loads at the start; each preload
/// trigger the player passes loads the next one. Kills are counted against the enemies of the segments counted
/// so far; objects spawned during play are filed under the last loaded segment so a rebuild clears them.
/// </summary>
public sealed class Map : Component
{
    public const string SegmentResourceFormat = "Checkpoint/Map {0}/Check Point {1}";
    /// <summary>Levels have at most six segments (indexes 0 to 5).</summary>
    public const int MaxSegments = 6;

    public StartPoint? startPoint;
    public EndMap? endMap;
    public List<CheckPoint1> listCheckpoint = new();
    public List<GameObject> listCheckpointObj = new();
    public List<PreloadCheckpoint> listPreloadCheckpoint = new();
    public int currentMap;
    public ResourceRequest? resourceCheckPoint;
    public int indexBackground = 1;
    public int numberEnemyTotal;
    public int numberEnemyMax;
    public int countCheckPoint;
    public int lastNumberEnemy;
    public bool isFirst;

    private readonly int[] enemiesBefore = new int[MaxSegments + 1];
    private int enemiesBeforeLevel = -1;

    protected override void Awake()
    {
        RxManager.AddObjectInCheckPoint.Subscribe(OnObjectSpawned).AddTo(GameObject);
    }

    protected override void Start()
    {
        RxManager.AddPreLoadCheckPoint.Subscribe(OnPreloadPassed).AddTo(GameObject);
        RxManager.AddCheckPoint.Subscribe(OnCheckpointReached).AddTo(GameObject);
    }

    public void StartMap(int _currentMap)
    {
        currentMap = _currentMap;
        startPoint?.SetTextLevel(_currentMap);
        listCheckpoint = new List<CheckPoint1>();
        listCheckpointObj = new List<GameObject>();
        listPreloadCheckpoint = new List<PreloadCheckpoint>();
        numberEnemyTotal = numberEnemyMax = countCheckPoint = 0;
        isFirst = true;
        StartSequence(LoadSegment(listPreloadCheckpoint.Count));
    }

    private IEnumerator LoadSegment(int index)
    {
        // Each load has its own request, so a segment called up while another is loading is not lost.
        var request = Resources.LoadAsync<Prefab>(SegmentPath(currentMap, index));
        resourceCheckPoint = request;
        while (!request.IsDone) yield return null;
        if (request.Asset is Prefab template)
        {
            var segment = template.Instantiate(null, null, Transform);
            // What is spawned in play (arrows, fireballs, bones) is filed under the newest segment: room made now.
            segment.Transform.ReserveChildren(SpawnedInPlay);
            listCheckpointObj.Add(segment);
            if (isFirst)
            {
                isFirst = false;
                FirstSegmentBuiltFrame = Time.FrameCount;
                UpdateNumberEnemyMax();
            }
        }
        if (resourceCheckPoint == request) resourceCheckPoint = null;
    }

    /// <summary>The frame (<see cref="Time.FrameCount"/>) the first segment was built on; 0 until then.</summary>
    public int FirstSegmentBuiltFrame { get; private set; }

    public static string SegmentPath(int level, int index) => string.Format(SegmentResourceFormat, level, index);

    public void LoadLastCheckPoint()
    {
        if (listCheckpointObj.Count > 0)
        {
            GameObject.Destroy(listCheckpointObj[^1]);
            listCheckpointObj.RemoveAt(listCheckpointObj.Count - 1);
        }
        countCheckPoint -= 1;
        StartSequence(LoadSegment(listCheckpoint.Count));
        numberEnemyTotal = lastNumberEnemy;
        UpdateNumberEnemy();
        if (listPreloadCheckpoint.Count > listCheckpoint.Count)
        {
            var trigger = listPreloadCheckpoint[^1];
            trigger.Reset();
            listPreloadCheckpoint.RemoveAt(listPreloadCheckpoint.Count - 1);
            if (listCheckpointObj.Count > 0)
            {
                GameObject.Destroy(listCheckpointObj[^1]);
                listCheckpointObj.RemoveAt(listCheckpointObj.Count - 1);
            }
            UpdateNumberEnemy();
        }
        var spawn = listCheckpoint.Count > 0 ? listCheckpoint[^1].pointSpawn : startPoint?.pointStartGame;
        if (spawn != null) GameManager.Instance?.SetPositionPlayer(spawn.Position);
    }

    public void UpdateNumberEnemyTotal()
    {
        numberEnemyTotal += 1;
        UpdateNumberEnemy();
    }

    public void UpdateNumberEnemyMax()
    {
        lastNumberEnemy = numberEnemyMax;
        if (listCheckpointObj.Count > 0) numberEnemyMax += EnemyCount(listCheckpointObj[^1].Transform);
        countCheckPoint += 1;
        UpdateNumberEnemy();
    }

    public void UpdateNumberEnemy()
        => UIManager.Instance?.GetGamePlayPanel()?.SetTextEnemyNumber(numberEnemyTotal, numberEnemyMax);

    public void OpenEndpoint()
    {
        if (endMap != null) endMap.GameObject.SetActive(true);
    }

    public int GetIndexBackground() => indexBackground;

    /// <summary>All enemies of the level (segments 0 to 5).</summary>
    public int GetNumberEnemyInMap() => GetNumberEnemyInCheckpoint(MaxSegments);

    /// <summary>Enemies of segments 0 to checkPoint - 1, read from the segment resources (constant for a level, so cached).</summary>
    public int GetNumberEnemyInCheckpoint(int checkPoint)
    {
        checkPoint = Math.Clamp(checkPoint, 0, MaxSegments);
        if (enemiesBeforeLevel != currentMap)
        {
            enemiesBeforeLevel = currentMap;
            enemiesBefore[0] = 0;
            for (int k = 0; k < MaxSegments; k++)
                enemiesBefore[k + 1] = enemiesBefore[k] + SegmentEnemyCount(currentMap, k);
        }
        return enemiesBefore[checkPoint];
    }

    private static int SegmentEnemyCount(int level, int index)
    {
        var template = Resources.Load<Prefab>(SegmentPath(level, index));
        return template is IEnemyCounted counted ? counted.EnemyCount : 0;
    }

    /// <summary>The segment's enemy holder is its first child.</summary>
    private static int EnemyCount(Transform segment) => segment.ChildCount > 0 ? segment.GetChild(0).ChildCount : 0;

    /// <summary>Objects spawned in play that can be filed under one segment at once.</summary>
    public const int SpawnedInPlay = 64;

    private void OnObjectSpawned(GameObject obj)
    {
        if (listCheckpointObj.Count == 0 || !obj.Exists()) return;
        obj.Transform.SetParent(listCheckpointObj[^1].Transform, true);
    }

    private void OnPreloadPassed(PreloadCheckpoint trigger)
    {
        listPreloadCheckpoint.Add(trigger);
        StartSequence(LoadSegment(listPreloadCheckpoint.Count));
    }

    private void OnCheckpointReached(CheckPoint1 checkpoint)
    {
        listCheckpoint.Add(checkpoint);
        UpdateNumberEnemyMax();
    }
}

/// <summary>A segment template that knows how many enemies its holder gets, without building it.</summary>
public interface IEnemyCounted
{
    int EnemyCount { get; }
}
