namespace Crowdlift;

/// <summary>Fills the crossings of a level with cars, crowd-scaler tokens and transports.</summary>
public class CarSpawner : Behaviour
{
    public List<Car> carPfs = new();
    public List<Bot> botPfs = new();
    public List<GameObject> tokenPfs = new();
    public List<Car> boatPfs = new();
    public List<GameObject> cars = new();
    public List<GameObject> scalers = new();
    public List<Car> currentTransportations = new();
    public GameObject? coinParent;
}
