<?xml version="1.0" encoding="UTF-8"?>
<!-- The shared tileset of every level. The game reads only the "kind" (what a tile does)
     and "sprite" (what to draw) properties; tiles.png is an editing aid for Tiled and is
     optional (not kept in the repository), any 128×16 strip of eight 16 px tiles will do.
     The "sprite" values are names in the art library (assets/sprites). The three scenery
     tiles (grass, flower, rock) borrow small decoration pictures standing on the cell's
     floor; there is no rock picture of its own yet, so it shows a diya. -->
<tileset version="1.10" tiledversion="1.10.2" name="tiles" tilewidth="16" tileheight="16" tilecount="8" columns="8">
 <image source="tiles.png" width="128" height="16"/>
 <tile id="0">
  <properties>
   <property name="kind" value="ground_top"/>
   <property name="sprite" value="tile_ground_top"/>
  </properties>
 </tile>
 <tile id="1">
  <properties>
   <property name="kind" value="ground"/>
   <property name="sprite" value="tile_ground_inner"/>
  </properties>
 </tile>
 <tile id="2">
  <properties>
   <property name="kind" value="wall"/>
   <property name="sprite" value="tile_wall"/>
  </properties>
 </tile>
 <tile id="3">
  <properties>
   <property name="kind" value="slide"/>
   <property name="sprite" value="tile_slide_zone"/>
  </properties>
 </tile>
 <tile id="4">
  <properties>
   <property name="kind" value="hazard"/>
   <property name="sprite" value="tile_hazard_spikes"/>
  </properties>
 </tile>
 <tile id="5">
  <properties>
   <property name="kind" value="grass"/>
   <property name="sprite" value="deco_plant_a"/>
  </properties>
 </tile>
 <tile id="6">
  <properties>
   <property name="kind" value="flower"/>
   <property name="sprite" value="deco_plant_b"/>
  </properties>
 </tile>
 <tile id="7">
  <properties>
   <property name="kind" value="rock"/>
   <property name="sprite" value="deco_diya"/>
  </properties>
 </tile>
</tileset>
