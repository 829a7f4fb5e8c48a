/*
 * Builds the vehicles that traffic is made of and hands Resources one factory per path, so a
 * vehicle is assembled when its factory runs, not at registration. Road vehicles start from
 * VehicleRoot, which puts the paint mesh, a solid collider and Car on the root, then take wheels,
 * lights and hidden skins from VehicleArt and VehicleSkins. Transports start from TransportRoot,
 * which supplies a trigger box and a solid deck, and then add their visible parts. Both kinds face
 * −z, so windscreens, bow and nose sit at negative z.
 */
namespace Crowdlift;

/// <summary>Road vehicles under "Car" and transports under "Boat" (in transport-type order: boat, bus, train).</summary>
public static class TrafficTemplates
{
    /// <summary>
    /// Picked by position: 0 paints the sedan, 1 the taxi and 2 the van, so reordering the entries
    /// repaints those vehicles.
    /// </summary>
    private static readonly Color[] CarPaints =
    {
        Art.Rgb(232, 64, 64), Art.Rgb(255, 196, 30), Art.Rgb(64, 140, 240), Art.Rgb(245, 245, 245),
    };

    public static void Register()
    {
        // HitPop is applied here and not inside the builders. Taxi calls Sedan, so a wrap in both
        // builders would reach the taxi twice.
        Resources.Register(ResourcePaths.Car + "/Sedan", () => PlayEffects.HitPop(Sedan("Sedan", CarPaints[0])));
        Resources.Register(ResourcePaths.Car + "/Taxi", () => PlayEffects.HitPop(Taxi()));
        Resources.Register(ResourcePaths.Car + "/Van", () => PlayEffects.HitPop(Van("Van", CarPaints[2])));
        Resources.Register(ResourcePaths.Car + "/Truck", () => PlayEffects.HitPop(Truck()));
        Resources.Register(ResourcePaths.BoatBoat, TransportBoat);
        Resources.Register(ResourcePaths.Boat + "/Bus", TransportBus);
        Resources.Register(ResourcePaths.Boat + "/Train", TransportTrain);
    }

    /// <summary>Root of a road vehicle: tag "Car", layer "Car", a box collider and a body mesh on the root itself.</summary>
    private static GameObject VehicleRoot(string name, Vector3 bodySize, Vector3 bodyCenter, Color paint, Vector3 colliderSize)
    {
        var root = new GameObject(name) { Tag = Tags.Car, Layer = Layers.Of(CrowdLayers.CarName) };
        Art.Paint(root, BodyMesh(bodySize, bodyCenter), Art.Mat(paint));
        // Centring the box at half its height puts its underside on y = 0, the level the wheels
        // also touch; a 2 high box spans 0 to 2.
        Art.Box(root, new Vector3(0f, colliderSize.Y * 0.5f, 0f), colliderSize);
        root.AddComponent<Car>();
        return root;
    }

    /// <summary>
    /// The centre goes into the vertices because the mesh sits on the root itself: moving the root
    /// to lift the body would lift the collider and the wheels as well.
    /// </summary>
    private static Mesh BodyMesh(Vector3 size, Vector3 center) => new MeshBuilder().BevelBox(center, size, 0.22f).ToMesh("Body");

    private static GameObject Sedan(string name, Color paint)
    {
        var body = new Vector3(2.2f, 0.9f, 4.4f);
        // The body spans y 0.4 to 1.3, and the cabin below starts at 1.275, sinking in slightly so
        // no gap shows between them.
        var root = VehicleRoot(name, body, new Vector3(0f, 0.85f, 0f), paint, new Vector3(2.3f, 2f, 4.6f));
        VehicleArt.Cabin(root.Transform, new Vector3(1.9f, 0.75f, 2.2f), new Vector3(0f, 1.65f, 0.25f), paint);
        VehicleArt.Wheels(root.Transform, 1.05f, 1.35f, 0.45f);
        VehicleArt.Lights(root.Transform, body, 0.95f);
        VehicleSkins.Add(root.Transform, body.Z);
        return root;
    }

    private static GameObject Taxi()
    {
        var root = Sedan("Taxi", CarPaints[1]);
        // The cabin roof tops out at 2.095 and the sign starts at 2.05, so it sits slightly sunk
        // in. Its z of 0.25 is the cabin's, so moving the cabin in Sedan means moving the sign
        // too.
        Art.Part("Sign", root.Transform, Shapes.BevelBox(new Vector3(0.9f, 0.3f, 0.45f), 0.05f), Art.Glow(Art.Rgb(255, 250, 220), 0.5f),
            new Vector3(0f, 2.2f, 0.25f));
        return root;
    }

    private static GameObject Van(string name, Color paint)
    {
        var body = new Vector3(2.3f, 1.9f, 5f);
        var root = VehicleRoot(name, body, new Vector3(0f, 1.35f, 0f), paint, new Vector3(2.4f, 2.6f, 5.2f));
        // The body's front face is at z = −2.5; the pane spans −2.55 to −2.49, standing just proud
        // of it so the two surfaces don't coincide.
        Art.Part("Windscreen", root.Transform, Shapes.Box(new Vector3(2.0f, 0.8f, 0.06f)), Art.Mat(Art.Rgb(40, 52, 72)), new Vector3(0f, 1.8f, -2.52f));
        Art.Part("Stripe", root.Transform, Shapes.Box(new Vector3(2.34f, 0.25f, 4.2f)), Art.Mat(Color.White), new Vector3(0f, 1.1f, 0.2f));
        VehicleArt.Wheels(root.Transform, 1.1f, 1.6f, 0.5f);
        VehicleArt.Lights(root.Transform, body, 0.9f);
        VehicleSkins.Add(root.Transform, body.Z);
        return root;
    }

    private static GameObject Truck()
    {
        var cargo = new Vector3(2.5f, 2.4f, 5.2f);
        // The root mesh here is the cargo box alone, shifted back to span z −1.6 to 3.6. The cab
        // covers −3.55 to −1.65 in front, and the chassis bridges the small gap between them.
        var root = VehicleRoot("Truck", cargo, new Vector3(0f, 1.9f, 1.0f), Art.Rgb(245, 245, 245), new Vector3(2.6f, 3.2f, 7.4f));
        var cab = Art.Rgb(46, 170, 110);
        Art.Part("Cab", root.Transform, Shapes.BevelBox(new Vector3(2.4f, 1.8f, 1.9f), 0.25f), Art.Mat(cab), new Vector3(0f, 1.5f, -2.6f));
        Art.Part("Windscreen", root.Transform, Shapes.Box(new Vector3(2.1f, 0.7f, 0.06f)), Art.Mat(Art.Rgb(40, 52, 72)), new Vector3(0f, 1.9f, -3.56f));
        Art.Part("Chassis", root.Transform, Shapes.Box(new Vector3(2.2f, 0.35f, 7f)), Art.Mat(Art.Rgb(60, 60, 66)), new Vector3(0f, 0.55f, 0f));
        VehicleArt.Wheels(root.Transform, 1.15f, 2.4f, 0.55f);
        // Takes the length of the whole truck, not of the cargo box. With cargo.Z the head lights
        // would land at z = −2.62, inside the cab; 7.2 puts them at −3.62, just ahead of it.
        VehicleArt.Lights(root.Transform, new Vector3(2.4f, 1.8f, 7.2f), 1.0f);
        VehicleSkins.Add(root.Transform, 7.2f);
        return root;
    }

    /// <summary>Root of a transport: layer "Boat", a trigger box for spacing, the <see cref="Car"/> and a solid deck
    /// tagged "Boat" as its child, which the crowd lands on.</summary>
    private static GameObject TransportRoot(string name, Vector3 size, float deckHeight)
    {
        var root = new GameObject(name) { Layer = Layers.Of(CrowdLayers.BoatName) };
        // As a trigger this box reports overlaps without blocking, so only the deck below is
        // solid.
        Art.Box(root, new Vector3(0f, size.Y * 0.5f, 0f), size, trigger: true);
        root.AddComponent<Car>();
        var deck = Art.Node("Deck", root.Transform, new Vector3(0f, deckHeight, 0f));
        deck.Tag = Tags.Boat;
        deck.Layer = Layers.Of(CrowdLayers.BoatName);
        // The slab is 0.5 thick and centred 0.25 below the node, so its upper face lies exactly at
        // deckHeight. Changing the thickness without the offset would raise or lower the landing
        // surface.
        Art.Box(deck, new Vector3(0f, -0.25f, 0f), new Vector3(size.X, 0.5f, size.Z));
        return root;
    }

    private static GameObject TransportBoat()
    {
        var size = new Vector3(7f, 3f, 20f);
        // The landing surface at 1.6 lies just above the visible floor, whose top is 1.45 + 0.06 =
        // 1.51.
        var root = TransportRoot("Boat", size, 1.6f);
        var hull = Art.Rgb(240, 240, 236);
        Art.Part("Hull", root.Transform, Shapes.BevelBox(new Vector3(7f, 1.8f, 16f), 0.5f), Art.Mat(hull), new Vector3(0f, 0.5f, 1.5f));
        // The hull spans z −6.5 to 9.5, and the 4 long bow is centred at −8.5 to meet it at −6.5.
        // Its y of −0.4 is the hull's underside, 0.5 − 0.9.
        Art.Part("Bow", root.Transform, Shapes.Wedge(new Vector3(7f, 1.8f, 4f)), Art.Mat(hull), new Vector3(0f, -0.4f, -8.5f), new Vector3(0f, 180f, 0f));
        Art.Part("Stripe", root.Transform, Shapes.Box(new Vector3(7.05f, 0.35f, 15.5f)), Art.Mat(Art.Rgb(30, 110, 220)), new Vector3(0f, 0.1f, 1.5f));
        Art.Part("DeckFloor", root.Transform, Shapes.Box(new Vector3(6.4f, 0.12f, 15f)), Art.Mat(Art.Rgb(196, 140, 86)), new Vector3(0f, 1.45f, 1.5f));
        Art.Part("Bridge", root.Transform, Shapes.BevelBox(new Vector3(3.2f, 2.2f, 3f), 0.2f), Art.Mat(hull), new Vector3(0f, 2.6f, 7.5f));
        Art.Part("BridgeGlass", root.Transform, Shapes.Box(new Vector3(3.25f, 0.6f, 2.6f)), Art.Mat(Art.Rgb(40, 52, 72)), new Vector3(0f, 3.1f, 7.5f));
        Art.Part("Funnel", root.Transform, Shapes.Cylinder(0.55f, 1.6f), Art.Mat(Art.Rgb(232, 64, 64)), new Vector3(0f, 4.4f, 8f));
        return root;
    }

    private static GameObject TransportBus()
    {
        var size = new Vector3(3.2f, 3.6f, 14f);
        // 3.4 is also the top of the roof panel, 3.35 + 0.05, so the crowd stands on what it sees.
        // Move the two together.
        var root = TransportRoot("Bus", size, 3.4f);
        var paint = Art.Rgb(255, 200, 40);
        var body = new Vector3(3f, 2.8f, 13.6f);
        Art.Part("Body", root.Transform, Shapes.BevelBox(body, 0.3f), Art.Mat(paint), new Vector3(0f, 1.9f, 0f));
        Art.Part("Roof", root.Transform, Shapes.Box(new Vector3(2.9f, 0.1f, 13f)), Art.Mat(Art.Rgb(245, 245, 245)), new Vector3(0f, 3.35f, 0f));
        VehicleArt.SideWindows(root.Transform, body, 2.5f, 6);
        Art.Part("Windscreen", root.Transform, Shapes.Box(new Vector3(2.6f, 1.2f, 0.06f)), Art.Mat(Art.Rgb(40, 52, 72)), new Vector3(0f, 2.4f, -6.82f));
        VehicleArt.Wheels(root.Transform, 1.45f, 4.8f, 0.6f);
        VehicleArt.Lights(root.Transform, body, 1.0f);
        return root;
    }

    private static GameObject TransportTrain()
    {
        var size = new Vector3(3.4f, 4f, 30f);
        // The deck matches the wagon tops, 2.3 + 1.5 = 3.8, and is one unbroken slab across the
        // gaps between wagons.
        var root = TransportRoot("Train", size, 3.8f);
        var paint = Art.Rgb(220, 50, 60);
        var stripe = Art.Rgb(245, 245, 245);
        for (var car = 0; car < 3; car++)
        {
            // Wagon centres fall at −10, 0 and 10; with bodies 9.4 long that leaves 0.6 between
            // neighbours.
            var z = -10f + car * 10f;
            var body = new Vector3(3.2f, 3f, 9.4f);
            Art.Part("Wagon", root.Transform, Shapes.BevelBox(body, 0.35f), Art.Mat(paint), new Vector3(0f, 2.3f, z));
            Art.Part("Stripe", root.Transform, Shapes.Box(new Vector3(3.24f, 0.3f, 9f)), Art.Mat(stripe), new Vector3(0f, 1.6f, z));
            // SideWindows spreads its panes around z = 0 of the parent it is given, so each wagon
            // needs its own node at z; passing the root would stack all three sets on the middle
            // wagon.
            var windows = Art.Node("Windows", root.Transform, new Vector3(0f, 0f, z));
            VehicleArt.SideWindows(windows.Transform, body, 2.8f, 4);
        }
        Art.Part("Nose", root.Transform, Shapes.Wedge(new Vector3(3.2f, 2.2f, 2.4f)), Art.Mat(paint), new Vector3(0f, 0.8f, -15.6f), new Vector3(0f, 180f, 0f));
        Art.Part("Roof", root.Transform, Shapes.Box(new Vector3(3f, 0.1f, 29f)), Art.Mat(Art.Rgb(200, 200, 206)), new Vector3(0f, 3.78f, 0f));
        return root;
    }
}
