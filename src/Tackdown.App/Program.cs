System.Console.WriteLine("Tackdown 3D");
