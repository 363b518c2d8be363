Console.WriteLine("Cube Brawler");
