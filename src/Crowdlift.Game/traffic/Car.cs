namespace Crowdlift;

/// <summary>A road vehicle or a transport.</summary>
public class Car : Behaviour
{
    public Transform? roadTf;
    public float speed;
    public bool goLeft;
    public bool transportToNextLevel;
    public bool waitTransition = true;
    public Vector3 lookDir;
    public List<People> peopleOnBoard = new();
    public bool isActive = true;
    public bool reachedNextLevel;
    public int levelPeopleCount;
    public float peopleSpawnTimer;
    public float g;
    public bool spawned = true;
    public bool boarded;
    public bool once;
    public Enviroment? enviroment;
}
