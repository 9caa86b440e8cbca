# The carousel ride game. Its family: music box and glockenspiel in G major with the organ's calliope for
# the big moments; menus knock on wood blocks.

sfx CarouselOneDroplet gain=-4 variants=3 max=1.2
  notes prog=10 vel=100 "{g6|b6|d7}:.3"
  notes prog=9 vel=70 "{g7|b7|d8}:.15"
sfx CarouselSimpleBubbleCollect gain=-4 variants=3 max=1.2
  notes prog=10 vel=100 "{d6|e6|g6}:.06 {g6|b6|d7}:.3"
  tone sine f=1500>3000 sweep=.04 d=.08 dec=.02 db=-18
sfx CarouselDoubleBobbleCollect gain=-3 variants=2 max=1.2
  notes prog=10 vel=104 "{g6|a6}:.06 {b6|c7}:.06 {d7|e7}:.3"
  notes prog=9 vel=78 "r:.12 {d8|e8}:.2"
sfx CarouselFiveDroplets gain=-2 max=2.5
  notes prog=10 vel=106 "g6:.05 a6:.05 b6:.05 d7:.05 g7:.45"
  notes prog=9 vel=84 "r:.2 g7:.05 b7:.05 d8:.3"
  notes prog=98 vel=60 "r:.2 [g6,d7]:.6"
sfx CarouselCollectibleClount gain=-8
  notes prog=9 vel=90 "g7:.08"
  tone sine f=3136 d=.05 dec=.012 db=-12

sfx CarouselBrivoBottleCollect gain=-1 max=2.2
  notes kit=1 vel=90 "81:.3"
  notes prog=10 vel=104 "b6:.05 d7:.05 g7:.05 b7:.5"
  notes prog=98 vel=74 "[g6,d7,g7]:.8"
sfx CarouselBrivoBottleAnimation gain=-3
  notes prog=8 vel=92 "g6:.06 a6:.06 b6:.06 c7:.06 d7:.06 e7:.06 f#7:.06 g7:.06 a7:.06 b7:.06 d8:.06 g8:.6" rev=60
  noise white d=1.4 bp=6000>10000 q=1.8 a=.5 dec=.4 db=-26
  tone sine f=1568>3136 d=1.3 a=.3 dec=.4 vib=7,40 db=-24

sfx CarouselFasterCue gain=-2
  tone saw f=300>1200 d=.35 a=.01 dec=.15 db=-8 lp=1500>7000
  noise pink d=.35 bp=800>5000 q=1.5 a=.01 dec=.12 db=-2
  notes prog=82 vel=90 "g5:.05 d6:.05 g6:.25"
sfx CarouselAccelerationFaster gain=-2
  tone saw f=110>330 d=1.1 a=.05 dec=.5 db=-6 lp=600>3000 trem=3>12,0.3
  noise pink d=1.1 bp=400>2000 q=1 a=.1 dec=.5 db=-4
  notes prog=82 vel=92 "r:.3 d5:.1 g5:.1 b5:.1 d6:.4"
sfx CarouselSkip gain=-2
  noise pink d=.2 bp=1000>5000 q=1.6 dec=.06 db=0
  noise pink d=.2 bp=1200>6000 q=1.6 dec=.06 at=.12 db=0
  notes prog=10 vel=96 "r:.12 d7:.05 g7:.25"

sfx CarouselMoveUp gain=-5 variants=2
  noise pink d=.3 bp=500>2400 q=3 a=.02 dec=.1 db=0
  tone sine f={392|440}>{784|880} sweep=.15 d=.22 a=.005 dec=.06 db=-12
sfx CarouselMoveDown gain=-5 variants=2
  noise pink d=.3 bp=2400>500 q=3 a=.02 dec=.1 db=0
  tone sine f={784|880}>{392|440} sweep=.15 d=.22 a=.005 dec=.06 db=-12

sfx CarouselObstacleImpact gain=0 variants=2
  tone sine f={120|108}>45 sweep=.12 d=.35 dec=.09 db=0
  noise brown d=.25 lp=1200>250 dec=.06 db=-2
  notes kit=1 vel=104 "[36,40]:.1"
  tone sine f={330|294}>{300|270} d=.5 a=.01 dec=.15 vib=9,80 db=-12

sfx CarouselStartCountdown gain=-3
  notes prog=82 vel=90 "d5:.1 g5:.1 b5:.35"
  noise pink d=.5 bp=700>3000 q=1.2 a=.2 dec=.1 db=-14
sfx CarouselCountdown gain=-1 max=4.6
  notes prog=10 vel=104 "d6:1 d6:1 d6:1 g6:.8"
  notes prog=82 vel=90 "d5:.3 r:.7 d5:.3 r:.7 d5:.3 r:.7 [g5,b5,d6]:.8"
  notes kit=1 vel=90 "r:3 49:.8"

sfx CarouselBrilliant gain=0 max=2.5
  notes prog=82 vel=100 "g5:.08 b5:.08 d6:.08 g6:.6"
  notes prog=10 vel=96 "r:.24 g7:.05 b7:.05 d8:.05 g8:.5"
  notes prog=98 vel=70 "r:.2 [g6,b6,d7]:1"
  notes kit=1 vel=80 "r:.24 81:.8"

sfx CarouselIntroAnimation gain=0 max=4
  notes prog=82 vel=100 "d5:.15 g5:.15 b5:.15 d6:.3 b5:.15 d6:.15 g6:.9"
  notes prog=21 vel=80 "[g3,d4]:.45 [b3,g4]:.45 [d4,b4]:.3 [g4,d5]:1"
  notes prog=45 vel=100 "g2:.45 d2:.45 g2:.3 g2:1"
  notes kit=1 vel=90 "54:.15 54:.15 54:.15 54:.15 54:.15 54:.15 54:.15 54:.15 [49,54]:1"
sfx CarouselGameover gain=0
  notes prog=82 vel=96 "d6:.25 c#6:.25 c6:.25 b5:.9" ring=1.05
  notes prog=21 vel=74 "[g4,b4,d5]:.75 [e4,g4,c5]:.9"
  notes prog=45 vel=96 "g2:.75 c2:.9"

sfx CarouselReplay gain=-3
  notes prog=10 vel=96 "d7:.04 b6:.04 g6:.04 d6:.04 g6:.04 b6:.04 d7:.3"
  noise pink d=.35 bp=3000>800>3000 q=1.3 a=.02 dec=.12 db=-12
sfx CarouselSharing gain=-3
  noise pink d=.35 bp=600>4000 q=1.4 a=.02 dec=.1 db=-4
  notes prog=10 vel=96 "r:.12 b6:.06 g7:.35"

sfx CarouselMenuNavigation gain=-6 output=UI drive=5
  notes kit=1 vel=96 "76:.06"
  notes prog=10 vel=80 "d7:.15"
sfx CarouselMenuConfirmation gain=-4 output=UI drive=4
  notes kit=1 vel=100 "76:.06"
  notes prog=10 vel=96 "g6:.06 d7:.25"
sfx CarouselMenuStart gain=-3 output=UI drive=4
  notes kit=1 vel=104 "[76,54]:.08"
  notes prog=10 vel=100 "g6:.05 b6:.05 d7:.05 g7:.35"
  notes prog=82 vel=80 "[g5,d6]:.4"
sfx CarouselMenuGoBack gain=-5 output=UI drive=3
  notes kit=1 vel=96 "77:.06"
  notes prog=10 vel=90 "d7:.06 g6:.25"
sfx CarouselMenuBackToHub gain=-4 output=UI
  notes kit=1 vel=96 "77:.06"
  notes prog=10 vel=90 "d7:.05 b6:.05 g6:.3"
  noise pink d=.35 bp=2500>600 q=1.2 a=.02 dec=.1 db=-14
